namespace Quorvel.Config;

/// <summary>What the loader and the table codec need of a table record.</summary>
public interface ICfgRow
{
    /// <summary>The row's id field.</summary>
    int CfgId { get; }

    void GetCfgByByte(byte[] allByte, ref int index);

    List<byte[]> GetByteByCfg(out int len);

    /// <summary>What makes the row unusable (an id or a value out of its range), or null for a sound row.</summary>
    string? Fault();
}
