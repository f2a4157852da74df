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

    /// <summary>
    /// Brings values read from a file back into their ranges (a count below 0, an unknown state);
    /// one line per value changed, saying what it was and what it became.
    /// </summary>
    public virtual IEnumerable<string> KeepInRange() => [];

    /// <summary>The at-least-<paramref name="least"/> value of a field, with the line for <see cref="KeepInRange"/> when it changed.</summary>
    protected static int AtLeast(ref int field, int least, string name, List<string> fixes)
    {
        if (field >= least) return field;
        fixes.Add(name + " " + field.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", below " + least.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; read as " + least.ToString(System.Globalization.CultureInfo.InvariantCulture));
        field = least;
        return field;
    }

    public abstract void SaveData();

    public abstract void ClearData();
}
