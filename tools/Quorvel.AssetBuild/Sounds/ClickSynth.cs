using System.Buffers.Binary;
using System.Text;

namespace Quorvel.AssetBuild.Sounds;

/// <summary>Renders a <see cref="SoundRecipe"/> as a 16-bit mono PCM WAV file, the same bytes every time.</summary>
public static class ClickSynth
{
    public static byte[] Render(SoundRecipe recipe)
    {
        var frames = (int)Math.Round(recipe.Duration * recipe.SampleRate);
        var wav = new byte[44 + frames * 2];
        WriteHeader(wav, frames, recipe.SampleRate);
        var noise = new Random(1234);
        var end = recipe.EndFrequency > 0 ? recipe.EndFrequency : recipe.Frequency;
        double phase = 0;
        for (var i = 0; i < frames; i++)
        {
            var t = i / (double)recipe.SampleRate;
            var progress = i / (double)Math.Max(1, frames - 1);
            phase += 2 * Math.PI * (recipe.Frequency + (end - recipe.Frequency) * progress) / recipe.SampleRate;
            var attack = Math.Min(1, t / 0.002);
            // A short fade at the very end so the click never ends on a step.
            var release = Math.Min(1, (frames - i) / (recipe.SampleRate * 0.003));
            var envelope = attack * release * Math.Exp(-recipe.Decay * t);
            var sample = (1 - recipe.Noise) * Math.Sin(phase) + recipe.Noise * (noise.NextDouble() * 2 - 1);
            var value = (short)Math.Clamp(Math.Round(sample * envelope * recipe.Volume * short.MaxValue), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(44 + i * 2), value);
        }
        return wav;
    }

    private static void WriteHeader(byte[] wav, int frames, int rate)
    {
        var data = frames * 2;
        Encoding.ASCII.GetBytes("RIFF").CopyTo(wav, 0);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + data);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(wav, 8);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        Encoding.ASCII.GetBytes("data").CopyTo(wav, 36);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), data);
    }
}
