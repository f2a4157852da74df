using System.Security.Cryptography;
using System.Text;
using Quorvel.Frame;

namespace Quorvel.Data;

/// <summary>
/// AES-128-CBC with PKCS#7 padding and a fixed key and vector from the build settings, as Base64
/// text. Equal texts give equal output; that is what lets old saves be read by new builds.
/// </summary>
public static class StringEncryption
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static string EncryptString(string plainText)
    {
        var settings = BuildSettings.Current;
        using var aes = Create(settings);
        var bytes = aes.EncryptCbc(Utf8NoBom.GetBytes(plainText), Iv(settings), PaddingMode.PKCS7);
        return Convert.ToBase64String(bytes);
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The data is not whole blocks, or its padding is wrong (a wrong key or damaged data).</exception>
    /// <exception cref="InvalidDataException">The deciphered bytes are not UTF-8 (damaged data).</exception>
    public static string DecryptString(string cipherText)
    {
        var bytes = Convert.FromBase64String(cipherText);
        var settings = BuildSettings.Current;
        using var aes = Create(settings);
        var plain = aes.DecryptCbc(bytes, Iv(settings), PaddingMode.PKCS7);
        var span = plain.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        try
        {
            return StrictUtf8.GetString(span);
        }
        catch (DecoderFallbackException)
        {
            // Every save is written as UTF-8: a block of other bytes is a flipped bit, not text.
            throw new InvalidDataException("the deciphered record is not UTF-8 text");
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);

    // Taken from the settings on every call, so a host or test that reads them again uses the new
    // key at once. Never logged.
    private static Aes Create(BuildSettings settings)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(settings.cipherKey);
        return aes;
    }

    private static byte[] Iv(BuildSettings settings) => Encoding.UTF8.GetBytes(settings.cipherIV);
}
