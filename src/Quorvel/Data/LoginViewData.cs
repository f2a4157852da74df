namespace Quorvel.Data;

/// <summary>The login scene's record; it holds nothing yet but its version.</summary>
public class LoginViewData : DataBase
{
    public static readonly string Name = "LoginViewData";
    public static readonly string SaveCfgName = "o83jfgt4";

    public override int Version => 1;

    public override void InitValue()
    {
    }

    public override void SaveData() => DataOpera.Instance.SaveData(this, SaveCfgName);

    public override void ClearData()
    {
    }
}
