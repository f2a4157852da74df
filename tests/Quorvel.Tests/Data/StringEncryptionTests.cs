/*
 * Checks the cipher used for saved text: what goes in comes back, the output has a predictable
 * length and is the same on each call, and damaged input ends in an exception. The tests go
 * through EncryptString and DecryptString alone, and read the cipher text as Base64 where they
 * need its bytes.
 */
using System.Security.Cryptography;
using System.Text;
using Quorvel.Data;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Data;

// The key comes from the build settings, which other tests change.
[Collection(GameStaticsCollection.Name)]
public sealed class StringEncryptionTests
{
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("解锁成就！连胜3题")]
    [InlineData("{\n  \"jqkSelectIndex\": 1,\n  \"Version\": 1\n}")]
    public void Deciphering_gives_back_the_text(string text) =>
        Assert.Equal(text, StringEncryption.DecryptString(StringEncryption.EncryptString(text)));

    /// <summary>
    /// Padding adds between 1 and 16 bytes, so input that already fills its blocks gains another:
    /// 15 bytes give 16, but 16 give 32. Base64 then turns every 3 bytes, or part of 3, into 4
    /// characters, so 32 bytes make 11 groups, or 44 characters.
    /// </summary>
    [Theory]
    [InlineData(0, 16, 24)]
    [InlineData(15, 16, 24)]
    [InlineData(16, 32, 44)]
    [InlineData(31, 32, 44)]
    [InlineData(32, 48, 64)]
    public void Output_is_whole_blocks_in_padded_base64(int inputBytes, int cipherBytes, int base64Chars)
    {
        var cipher = StringEncryption.EncryptString(new string('x', inputBytes));
        Assert.Equal(base64Chars, cipher.Length);
        Assert.Equal(cipherBytes, Convert.FromBase64String(cipher).Length);
    }

    [Fact]
    public void Chinese_text_counts_in_utf8_bytes_and_enciphers_the_same_every_time()
    {
        const string five = "成就解锁了"; // 15 UTF-8 bytes
        Assert.Equal(15, Encoding.UTF8.GetByteCount(five));
        Assert.Equal(24, StringEncryption.EncryptString(five).Length);
        Assert.Equal(StringEncryption.EncryptString(five), StringEncryption.EncryptString(five));
        // The added space brings the text to 16 bytes, which padding takes to two blocks, so the
        // results differ in length as well as content.
        Assert.NotEqual(StringEncryption.EncryptString(five), StringEncryption.EncryptString(five + " "));
    }

    [Fact]
    public void Damaged_cipher_text_fails_instead_of_giving_garbage()
    {
        var good = Convert.FromBase64String(StringEncryption.EncryptString("{\"Version\":1}"));
        // The text is 13 bytes and so a single block. Changing its last byte garbles the
        // deciphered block and with it the padding, which is what gets noticed. As enciphering is
        // repeatable, the same key gives the same outcome on every run.
        good[^1] ^= 0x5A;
        Assert.Throws<CryptographicException>(() => StringEncryption.DecryptString(Convert.ToBase64String(good)));
        // Fifteen bytes are valid Base64 but not a whole block. The next line fails a step
        // earlier, in the Base64 decoding, because '!' is not in its alphabet; hence the different
        // exception.
        Assert.Throws<CryptographicException>(() => StringEncryption.DecryptString(Convert.ToBase64String(new byte[15])));
        Assert.Throws<FormatException>(() => StringEncryption.DecryptString("not base64!"));
    }

    /// <summary>
    /// The mark is enciphered as part of the text, and the comparison is by character, so a mark
    /// left in place would make four characters and fail.
    /// </summary>
    [Fact]
    public void A_leading_byte_order_mark_is_skipped() =>
        Assert.Equal("abc", StringEncryption.DecryptString(StringEncryption.EncryptString("\uFEFFabc")));
}
