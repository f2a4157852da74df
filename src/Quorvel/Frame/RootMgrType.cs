namespace Quorvel.Frame;

/// <summary>The parents <see cref="RootMgr"/> provides.</summary>
public enum RootMgrType
{
    TimerRoot = 0,
}
