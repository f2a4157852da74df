namespace Quorvel.Config;

/// <summary>The table kinds: each record type beside its table name, in the same order.</summary>
public static class CfgStructType
{
    public static readonly Type[] cfgTyps = [typeof(AchieveCfg), typeof(ExchangeCfg)];

    public static readonly string[] cfgPath = [AchieveCfg.cfgName, ExchangeCfg.cfgName];

    /// <summary>The record type of a table name, or none for a name that is not a table.</summary>
    public static Type? TypeOf(string cfgName)
    {
        var index = Array.IndexOf(cfgPath, cfgName);
        return index < 0 ? null : cfgTyps[index];
    }
}
