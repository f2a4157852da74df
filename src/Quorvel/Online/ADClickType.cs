namespace Quorvel.Online;

/// <summary>The kind of rewarded ad being played; decides which entry point its reward goes to.</summary>
public enum ADClickType
{
    None = 0,
    FuHuo = 1,
    BeforeGame = 2,
    Tips = 3,
}
