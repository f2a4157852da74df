namespace Quorvel.Data;

/// <summary>The player's one setting: what J, Q and K are worth.</summary>
public class SettingViewData : DataBase
{
    public static readonly string Name = "SettingViewData";
    public static readonly string SaveCfgName = "ghnv03sp0o";

    /// <summary>1: J, Q and K count 10; anything else: 11, 12 and 13.</summary>
    public int jqkSelectIndex;

    public override int Version => 1;

    public override void InitValue()
    {
    }

    public override void SaveData() => DataOpera.Instance.SaveData(this, SaveCfgName);

    public override void ClearData()
    {
        jqkSelectIndex = 0;
        SaveData();
    }
}
