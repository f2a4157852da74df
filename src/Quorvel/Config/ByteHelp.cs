using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.Config;

/// <summary>
/// The field codec of the binary tables: little-endian integers, length-prefixed UTF-8 texts
/// (dynamic, or padded to a fixed size), floats as fixed-size decimal text, and the whole-file
/// complement that turns a plain table into the stored one and back.
/// </summary>
public static class ByteHelp
{
    public const int intLen = 4;
    public const int longLen = 8;
    public const int floatLen = 10;
    public const int stringLen = 32;

    public static int GetIntValue(byte[] bytes, ref int index)
    {
        Need(bytes, index, intLen);
        var value = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(index, intLen));
        index += intLen;
        return value;
    }

    public static long GetLongValue(byte[] bytes, ref int index)
    {
        Need(bytes, index, longLen);
        var value = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(index, longLen));
        index += longLen;
        return value;
    }

    public static string GetDynamicStringValue(byte[] bytes, ref int index)
    {
        Need(bytes, index, 1);
        var len = bytes[index] + 1;
        Need(bytes, index, len);
        var text = Byte2String(bytes.AsSpan(index, len));
        index += len;
        return text;
    }

    public static string GetStringValue(byte[] bytes, ref int index) => GetFixedString(bytes, ref index, stringLen);

    public static float GetFloatValue(byte[] bytes, ref int index)
    {
        var start = index;
        var text = GetFixedString(bytes, ref index, floatLen);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            throw new InvalidDataException($"the float field at byte {start} holds \"{text}\", which is not a number");
        return value;
    }

    public static string Byte2String(byte[] bytes) => Byte2String(bytes.AsSpan());

    public static string Byte2String(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0 || bytes[0] == 0) return "";
        var len = bytes[0];
        if (len > bytes.Length - 1)
            throw new InvalidDataException($"a text of {len} bytes runs past the end of its {bytes.Length}-byte field");
        try
        {
            return StrictUtf8.GetString(bytes.Slice(1, len));
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException($"a text of {len} bytes is not UTF-8");
        }
    }

    // A damaged text shows as an error, not as replacement characters on the screen.
    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    /// <summary>The complement of every byte; its own inverse.</summary>
    public static byte[] OperaBytes(byte[] bytes)
    {
        var result = new byte[bytes.Length];
        for (var i = 0; i < bytes.Length; i++) result[i] = (byte)~bytes[i];
        return result;
    }

    public static byte[] Int2Byte(int value)
    {
        var bytes = new byte[intLen];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    public static byte[] Long2Byte(long value)
    {
        var bytes = new byte[longLen];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>
    /// A text field: fixed-length when <paramref name="len"/> is above 0, otherwise dynamic.
    /// A dynamic text of 255 UTF-8 bytes or more is reported and written as the empty text, so
    /// the fields after it stay where the reader expects them.
    /// </summary>
    public static byte[] String2ByteDynamic(string? str, int len)
    {
        if (len > 0) return String2Byte(str, len);
        if (string.IsNullOrEmpty(str)) return [0];
        var b = Encoding.UTF8.GetBytes(str);
        if (b.Length + 1 > byte.MaxValue)
        {
            GameServices.Console.Error("byteLen + 1 > byte.MaxValue, str = " + str);
            return [0];
        }
        var result = new byte[b.Length + 1];
        result[0] = (byte)b.Length;
        b.CopyTo(result, 1);
        return result;
    }

    /// <summary>A fixed-length text of <paramref name="len"/> bytes (0 means <see cref="stringLen"/>); a text that does not fit is reported and left out.</summary>
    public static byte[] String2Byte(string? str, int len = 0)
    {
        if (len <= 0) len = stringLen;
        var result = new byte[len];
        if (string.IsNullOrEmpty(str)) return result;
        var b = Encoding.UTF8.GetBytes(str);
        if (b.Length > len - 1)
        {
            LogHelp.xLogError("error: b.Length = " + b.Length + " > " + len);
            return result;
        }
        result[0] = (byte)b.Length;
        b.CopyTo(result, 1);
        return result;
    }

    public static byte[] Float2Byte(float value) =>
        String2ByteDynamic(value.ToString(CultureInfo.InvariantCulture), floatLen);

    private static string GetFixedString(byte[] bytes, ref int index, int size)
    {
        Need(bytes, index, size);
        var text = Byte2String(bytes.AsSpan(index, size));
        index += size;
        return text;
    }

    private static void Need(byte[] bytes, int index, int count)
    {
        if (index < 0 || index > bytes.Length - count)
            throw new InvalidDataException($"a {count}-byte field at byte {index} runs past the end of the {bytes.Length}-byte table");
    }
}
