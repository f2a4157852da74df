/*
 * Builds a whole WAV file in one byte array, a 44-byte header followed by the samples, then parses
 * that same array for its format and hands both to an AudioClip.
 */
using System.Buffers.Binary;
using Quorvel.Engine.Assets;

namespace Quorvel.Desktop.Demo;

/// <summary>Sounds the test scenes play, made in code as WAV files like the bundles hold.</summary>
public static class DemoSounds
{
    /// <summary>A short 16-bit mono tick: a sine that dies away.</summary>
    public static AudioClip Click(string name = "demo-click", int rate = 22050, double seconds = 0.08, double hertz = 880)
    {
        var frames = (int)(rate * seconds);
        var wav = new byte[44 + frames * 2];
        "RIFF"u8.CopyTo(wav);
        // This size leaves out the first 8 bytes: the defaults give 1764 frames, so 3572 bytes in
        // all and 3564 here.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), wav.Length - 8);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), rate);
        // Bytes per second, at two bytes a mono frame: 44100 by default.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), frames * 2);
        for (var i = 0; i < frames; i++)
        {
            // Falls evenly from 1 to 1/frames; the peak of 12000 keeps samples within a short.
            var fade = 1 - i / (double)frames;
            var sample = (short)(Math.Sin(2 * Math.PI * hertz * i / rate) * fade * 12000);
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + i * 2), sample);
        }
        return new AudioClip(name, wav, WavFormat.Parse(wav));
    }
}
