namespace Quorvel.Utilities;

/// <summary>Text helpers.</summary>
public static class StringHelp
{
    /// <summary>The pieces between separators, empty ones kept; none at all for a null or empty text.</summary>
    public static string[] SplitToStrings(string? fullStr, char separator = ',') =>
        string.IsNullOrEmpty(fullStr) ? [] : fullStr.Split(separator);
}
