namespace Quorvel.Platform.AgeCheck;

/// <summary>The result codes the anti-addiction service reports to its handler.</summary>
public static class AgeCheckCodes
{
    public const int LoginSuccess = 500;
    public const int Exited = 1000;
    public const int SwitchAccount = 1001;
    public const int PeriodRestrict = 1030;
    public const int AgeLimit = 1100;
    public const int NetworkError = 1200;
    public const int RealNameStop = 9002;
}
