using System.Globalization;

namespace Quorvel.Utilities;

/// <summary>Time helpers.</summary>
public static class TimeHelp
{
    /// <summary>
    /// Whole seconds (halves to the even neighbour): the bare number with <paramref name="justSec"/>,
    /// otherwise hh:mm:ss, mm:ss or 00:ss.
    /// </summary>
    public static string FormatTime(float seconds, bool justSec = false)
    {
        var n = (long)Math.Round((double)seconds, MidpointRounding.ToEven);
        if (justSec) return n.ToString(CultureInfo.InvariantCulture);
        var span = TimeSpan.FromSeconds(n);
        if (span.Hours > 0) return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
        if (span.Minutes > 0) return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "00:{0:00}", span.Seconds);
    }
}
