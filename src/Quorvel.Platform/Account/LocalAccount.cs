namespace Quorvel.Platform.Account;

/// <summary>The store account the local stand-in logs in with.</summary>
public sealed record LocalAccount(string ObjectId, string? Nickname, string? Avatar, string Unionid, string Openid, string Email = "", bool EmailVerified = false, string Gender = "")
{
    /// <summary>The account a desktop run uses when nobody chose one.</summary>
    public static LocalAccount Default { get; } = new("5f8a1c2e9b3d4a7f6e0c1b2a", "玩家", "avatar://default", "union-5f8a1c2e9b3d", "open-5f8a1c2e9b3d");

    public AccountUser ToUser()
    {
        var properties = new Dictionary<string, string>();
        if (Nickname != null) properties["nickname"] = Nickname;
        if (Avatar != null) properties["avatar"] = Avatar;
        return new AccountUser(ObjectId, properties);
    }

    public AccountProfile ToProfile() => new(Nickname ?? "", Unionid, Email, EmailVerified, Gender, Openid);
}
