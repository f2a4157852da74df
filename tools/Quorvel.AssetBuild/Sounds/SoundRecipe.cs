namespace Quorvel.AssetBuild.Sounds;

/// <summary>
/// A short synthesised sound: a tone gliding from <see cref="Frequency"/> to <see cref="EndFrequency"/>
/// mixed with noise, a 2 ms attack and an exponential decay.
/// </summary>
public sealed record SoundRecipe
{
    public double Frequency { get; init; } = 1200;

    /// <summary>Where the tone glides to by the end; 0 keeps <see cref="Frequency"/>.</summary>
    public double EndFrequency { get; init; }

    public double Duration { get; init; } = 0.06;

    /// <summary>How fast the sound dies away, per second.</summary>
    public double Decay { get; init; } = 60;

    /// <summary>Share of noise in the mix, 0 to 1.</summary>
    public double Noise { get; init; } = 0.2;

    public double Volume { get; init; } = 0.7;

    public int SampleRate { get; init; } = 44100;

    /// <summary>The reason the recipe cannot be played, or null.</summary>
    public string? Problem() =>
        Frequency <= 0 || Frequency > SampleRate / 2.0 ? $"frequency {Frequency} must lie between 0 and {SampleRate / 2}"
        : EndFrequency < 0 || EndFrequency > SampleRate / 2.0 ? $"endFrequency {EndFrequency} must lie between 0 and {SampleRate / 2}"
        : Duration <= 0 || Duration > 5 ? $"duration {Duration} must lie between 0 and 5 seconds"
        : Noise is < 0 or > 1 ? $"noise {Noise} must lie between 0 and 1"
        : Volume is <= 0 or > 1 ? $"volume {Volume} must lie between 0 and 1"
        : SampleRate is < 8000 or > 96000 ? $"sampleRate {SampleRate} must lie between 8000 and 96000"
        : Decay < 0 ? $"decay {Decay} must not be negative"
        : null;
}
