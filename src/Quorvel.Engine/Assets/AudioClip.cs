namespace Quorvel.Engine.Assets;

/// <summary>
/// A sound as a complete WAV file plus its format, read once from the header. The audio backend
/// plays <see cref="WavBytes"/>; the fields let the engine and tests reason about it without one.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] wavBytes, WavFormat format)
    {
        Name = name;
        WavBytes = wavBytes;
        Format = format;
    }

    public string Name { get; }

    public byte[] WavBytes { get; }

    public WavFormat Format { get; }

    public int Channels => Format.Channels;

    public int Frequency => Format.SampleRate;

    /// <summary>Sample frames (one sample per channel).</summary>
    public int Samples => Format.FrameCount;

    /// <summary>Length in seconds.</summary>
    public float Length => Format.SampleRate == 0 ? 0 : (float)Format.FrameCount / Format.SampleRate;

    /// <summary>Set by the audio backend: whatever it made of this clip.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
