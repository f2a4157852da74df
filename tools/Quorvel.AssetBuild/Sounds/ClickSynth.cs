using System.Buffers.Binary;
using Quorvel.Engine.Assets;

namespace Quorvel.AssetBuild.Sounds;

/// <summary>Renders a <see cref="SoundRecipe"/> as a 16-bit mono PCM WAV file, the same bytes every time.</summary>
public static class ClickSynth
{
    public static byte[] Render(SoundRecipe recipe)
    {
        var frames = (int)Math.Round(recipe.Duration * recipe.SampleRate);
        var wav = WavFormat.CreatePcm16(frames, recipe.SampleRate);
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
            BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(WavFormat.Pcm16HeaderLength + i * 2), value);
        }
        return wav;
    }
}
