namespace Quorvel.Platform.Account;

/// <summary>
/// How an account's personal values (ids, names, e-mail, avatar) are written in the console and
/// the log: enough of the start to tell two accounts apart, never the whole value.
/// </summary>
public static class PersonalData
{
    public const string Hidden = "***";

    /// <summary>The first three characters and "***"; a short value keeps less than half of itself; none or empty stays empty.</summary>
    public static string Mask(string? value)
    {
        if (string.IsNullOrEmpty(value)) return "";
        var keep = Math.Min(3, value.Length / 2);
        return value[..keep] + Hidden;
    }
}
