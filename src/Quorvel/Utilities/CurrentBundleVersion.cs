namespace Quorvel.Utilities;

/// <summary>The version of the game's asset content, kept apart from the application's own version.</summary>
public static class CurrentBundleVersion
{
    public static int version = 4;
}
