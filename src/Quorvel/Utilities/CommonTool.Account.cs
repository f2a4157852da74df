using Quorvel.Frame;
using Quorvel.Platform.Account;

namespace Quorvel.Utilities;

/// <summary>The logged-in account, kept for the whole run; the ad requests carry its object id.</summary>
public static partial class CommonTool
{
    private static string? objectId;
    private static string? nickname;
    private static string? avatar;
    private static string recordUnionid = "";

    /// <summary>None while nobody has logged in.</summary>
    public static string? ObjectId => objectId;

    public static string? Nickname => nickname;

    public static string? Avatar => avatar;

    public static string RecordUnionid
    {
        get => recordUnionid;
        set => recordUnionid = value;
    }

    public static void AddUser(string? _objectId, string? _nickname, string? _avatar)
    {
        GameServices.Console.Info("CommonTool objectId = " + PersonalData.Mask(_objectId));
        GameServices.Console.Info("CommonTool nickname = " + PersonalData.Mask(_nickname));
        GameServices.Console.Info("CommonTool avatar = " + PersonalData.Mask(_avatar));
        objectId = _objectId;
        nickname = _nickname;
        avatar = _avatar;
    }

    /// <summary>Nobody logged in again (a new run in the same process: tests, a host that boots again).</summary>
    internal static void ForgetUser()
    {
        objectId = null;
        nickname = null;
        avatar = null;
        recordUnionid = "";
    }
}
