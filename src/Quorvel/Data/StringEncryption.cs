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

    // Read once; never logged.
    private static readonly byte[] _key = Encoding.UTF8.GetBytes(BuildSettings.Current.cipherKey);
    private static readonly byte[] _iv = Encoding.UTF8.GetBytes(BuildSettings.Current.cipherIV);

    public static string EncryptString(string plainText)
    {
        using var aes = Create();
        var bytes = aes.EncryptCbc(Utf8NoBom.GetBytes(plainText), _iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(bytes);
    }

    /// <exception cref="FormatException">The text is not Base64.</exception>
    /// <exception cref="CryptographicException">The data is not whole blocks, or its padding is wrong (a wrong key or damaged data).</exception>
    public static string DecryptString(string cipherText)
    {
        var bytes = Convert.FromBase64String(cipherText);
        using var aes = Create();
        var plain = aes.DecryptCbc(bytes, _iv, PaddingMode.PKCS7);
        var span = plain.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble)) span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }

    private static Aes Create()
    {
        var aes = Aes.Create();
        aes.Key = _key;
        return aes;
    }
}
