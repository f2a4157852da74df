namespace Quorvel.Desktop.CommandLine;

/// <summary>What the command line asked of the desktop host.</summary>
public sealed class HostOptions
{
    /// <summary>The per-user data folder; null keeps the platform's default.</summary>
    public string? DataDir { get; set; }

    /// <summary>The window's client size; null picks one that fits the display.</summary>
    public (int Width, int Height)? Window { get; set; }

    /// <summary>A PNG of the back buffer is written here once, at <see cref="AtFrame"/> or <see cref="AtSeconds"/>.</summary>
    public string? Screenshot { get; set; }

    public int? AtFrame { get; set; }

    public double? AtSeconds { get; set; }

    public int? ExitAfterFrames { get; set; }

    public double? ExitAfterSeconds { get; set; }

    /// <summary>Print frame timing and allocation figures at exit.</summary>
    public bool Stats { get; set; }

    /// <summary>Questions the autoplayer plays; null lets the player play.</summary>
    public int? Autoplay { get; set; }

    /// <summary>The autoplayer prints its clicks for an outside driver instead of making them.</summary>
    public bool AutoplayPrintClicks { get; set; }

    /// <summary>The seed of the engine's random numbers; null takes one from the system.</summary>
    public int? Seed { get; set; }

    public bool Help { get; set; }

    /// <summary>Frame at which the screenshot is taken when no moment was given: two seconds at 60 frames a second.</summary>
    public const int DefaultScreenshotFrame = 120;
}
