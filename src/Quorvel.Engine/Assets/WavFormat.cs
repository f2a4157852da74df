/*
 * Reads and builds WAV headers. Parse walks the chunks in file order, keeps the format fields it
 * meets and returns at the first data chunk, so the format chunk has to come earlier. CreatePcm16
 * writes its two chunks in that same order.
 */
using System.Buffers.Binary;

namespace Quorvel.Engine.Assets;

/// <summary>The format block and sample count of an uncompressed PCM WAV file.</summary>
public readonly record struct WavFormat(int Channels, int SampleRate, int BitsPerSample, int FrameCount, int DataOffset, int DataLength)
{
    /// <summary>Reads a RIFF/WAVE header; throws <see cref="AssetFormatException"/> on anything else.</summary>
    public static WavFormat Parse(ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8) || !wav.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new AssetFormatException("not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0;
        var position = 12;
        // Needs a whole 8-byte chunk header; a shorter tail ends the walk and leads to the
        // missing-data error.
        while (position + 8 <= wav.Length)
        {
            var id = wav.Slice(position, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(position + 4, 4));
            var body = position + 8;
            // Checked before the body is sliced, so the reads below stay inside the file.
            if (size < 0 || body + size > wav.Length) throw new AssetFormatException("a WAV chunk runs past the end of the file");
            if (id.SequenceEqual("fmt "u8))
            {
                // The fields read below end at byte 16 of the body; a longer chunk is accepted and
                // its rest skipped.
                if (size < 16) throw new AssetFormatException("WAV format chunk too short");
                var tag = BinaryPrimitives.ReadInt16LittleEndian(wav.Slice(body, 2));
                if (tag != 1) throw new AssetFormatException($"WAV encoding {tag} is not plain PCM");
                channels = BinaryPrimitives.ReadInt16LittleEndian(wav.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(wav.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The starting zeros fail here when no format chunk came first, which also keeps
                // the divisor below from being zero.
                if (channels <= 0 || rate <= 0 || bits is not (8 or 16 or 24 or 32))
                    throw new AssetFormatException("WAV data before a usable format chunk");
                var frameBytes = channels * bits / 8;
                // The division drops an incomplete last frame: 16-bit stereo has 4-byte frames, so
                // 10 data bytes give 2 frames while DataLength stays 10.
                return new WavFormat(channels, rate, bits, size / frameBytes, body, size);
            }
            // An odd-sized chunk is followed by a pad byte its size leaves out: body 20 with size
            // 5 puts the next chunk at 26.
            position = body + size + (size & 1);
        }
        throw new AssetFormatException("WAV file without a data chunk");
    }

    /// <summary>Bytes in the header <see cref="CreatePcm16"/> writes; the samples follow it.</summary>
    public const int Pcm16HeaderLength = 44;

    /// <summary>
    /// A 16-bit PCM WAV file of silence, its header filled in: the samples go little-endian from
    /// <see cref="Pcm16HeaderLength"/> on, channels interleaved.
    /// </summary>
    public static byte[] CreatePcm16(int frames, int sampleRate, int channels = 1)
    {
        var data = frames * channels * 2;
        var wav = new byte[Pcm16HeaderLength + data];
        "RIFF"u8.CopyTo(wav);
        // The RIFF size leaves out the file's first 8 bytes: 100 mono frames give 200 data bytes,
        // 236 here and a 244-byte file.
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 16);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), data);
        return wav;
    }
}
