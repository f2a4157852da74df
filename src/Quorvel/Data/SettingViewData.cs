namespace Quorvel.Data;

/// <summary>
/// The player's settings: what J, Q and K are worth, and the comfort choices. A save written
/// before a field existed reads that field as its default.
/// </summary>
public class SettingViewData : DataBase
{
    public static readonly string Name = "SettingViewData";
    public static readonly string SaveCfgName = "ghnv03sp0o";

    /// <summary>1: J, Q and K count 10; anything else: 11, 12 and 13.</summary>
    public int jqkSelectIndex;

    /// <summary>Spades black, hearts red, diamonds blue, clubs green, for players who tell red from black badly.</summary>
    public bool fourColourDeck;

    /// <summary>No shuffle clip, no rising fly tips, no win emphasis; cards and operators jump to where they go.</summary>
    public bool reducedMotion;

    /// <summary>The information bar and the hint line in larger type.</summary>
    public bool largerText;

    /// <summary>A window without the focus is treated as in the background: the timers leave that time out.</summary>
    public bool pauseClockOnFocusLoss = true;

    public override int Version => 1;

    public override void InitValue()
    {
    }

    public override void SaveData() => DataOpera.Instance.SaveData(this, SaveCfgName);

    public override void ClearData()
    {
        jqkSelectIndex = 0;
        fourColourDeck = false;
        reducedMotion = false;
        largerText = false;
        pauseClockOnFocusLoss = true;
        SaveData();
    }
}
