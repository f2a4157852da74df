/*
 * Writes a PCM header and sample data, then parses them back, for mono, stereo and an empty clip.
 */
using Quorvel.Engine.Assets;

namespace Quorvel.Tests.Assets;

public class WavFormatTests
{
    [Theory]
    [InlineData(882, 44100, 1)]
    [InlineData(10, 22050, 2)]
    [InlineData(0, 8000, 1)]
    public void A_written_header_reads_back_with_its_format_and_sample_count(int frames, int rate, int channels)
    {
        var wav = WavFormat.CreatePcm16(frames, rate, channels);
        var format = WavFormat.Parse(wav);
        // Data length is frames × channels × 2 bytes: 10 stereo frames take 40.
        Assert.Equal(new WavFormat(channels, rate, 16, frames, WavFormat.Pcm16HeaderLength, frames * channels * 2), format);
        Assert.Equal(WavFormat.Pcm16HeaderLength + format.DataLength, wav.Length);
    }
}
