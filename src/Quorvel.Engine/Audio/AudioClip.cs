namespace Quorvel.Engine.Audio;

/// <summary>A sound as WAV file bytes; the backend decodes it once and keeps its handle.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[] wavBytes)
    {
        Name = name;
        WavBytes = wavBytes;
    }

    public string Name { get; }

    public byte[] WavBytes { get; }

    public object? BackendHandle { get; set; }
}
