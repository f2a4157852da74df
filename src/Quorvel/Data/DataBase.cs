namespace Quorvel.Data;

/// <summary>
/// A saved record: its public fields and <see cref="Version"/> are what its file holds. Each record
/// also declares a class-level Name (its key in the store) and SaveCfgName (its file name stem).
/// </summary>
public abstract class DataBase
{
    public virtual int Version => 1;

    /// <summary>Called once by the store after the record was loaded or created.</summary>
    public virtual void Init()
    {
    }

    public abstract void InitValue();

    public abstract void SaveData();

    public abstract void ClearData();
}
