using System.Buffers.Binary;
using Quorvel.Engine.Assets;

namespace Quorvel.TestScenes.Scenes;

/// <summary>Sounds the test scenes play, made in code as WAV files like the bundles hold.</summary>
public static class DemoSounds
{
    /// <summary>A short 16-bit mono tick: a sine that dies away.</summary>
    public static AudioClip Click(string name = "demo-click", int rate = 22050, double seconds = 0.08, double hertz = 880)
    {
        var frames = (int)(rate * seconds);
        var wav = WavFormat.CreatePcm16(frames, rate);
        for (var i = 0; i < frames; i++)
        {
            var fade = 1 - i / (double)frames;
            var sample = (short)(Math.Sin(2 * Math.PI * hertz * i / rate) * fade * 12000);
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(WavFormat.Pcm16HeaderLength + i * 2), sample);
        }
        return new AudioClip(name, wav, WavFormat.Parse(wav));
    }
}
