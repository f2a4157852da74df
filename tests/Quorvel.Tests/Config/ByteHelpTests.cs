/*
 * Pins down the byte layout that ByteHelp gives integers, texts and floats, and the complement
 * step applied to stored bytes. Most tests write a value, compare the bytes and read it back
 * through an index that each reader moves past what it consumed. Readers can thus be chained over
 * one buffer, so a wrong step would shift every later field. Texts that are too long are reported
 * in the log and written empty, while reading beyond the buffer throws.
 */
using Quorvel.Config;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Config;

[Collection(GameStaticsCollection.Name)]
public sealed class ByteHelpTests : IDisposable
{
    /// <summary>
    /// Collects the console and log output that the tests on overlong texts search.
    /// </summary>
    private readonly TempGameWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(1, new byte[] { 1, 0, 0, 0 })]
    [InlineData(-2, new byte[] { 254, 255, 255, 255 })]
    [InlineData(0x01020304, new byte[] { 4, 3, 2, 1 })]
    public void Integers_are_little_endian_and_read_back(int value, byte[] plain)
    {
        Assert.Equal(plain, ByteHelp.Int2Byte(value));
        var index = 0;
        Assert.Equal(value, ByteHelp.GetIntValue(plain, ref index));
        Assert.Equal(4, index);
    }

    [Fact]
    public void The_integer_one_is_stored_as_its_complement()
    {
        // Each byte b is stored as 255 - b, so 1, 0, 0, 0 becomes 254, 255, 255, 255.
        Assert.Equal(new byte[] { 254, 255, 255, 255 }, ByteHelp.OperaBytes(ByteHelp.Int2Byte(1)));
    }

    [Fact]
    public void Long_values_take_eight_bytes()
    {
        // The value lies outside the 32-bit range, so cutting it to four bytes anywhere would
        // show.
        var bytes = ByteHelp.Long2Byte(-5_000_000_000L);
        Assert.Equal(8, bytes.Length);
        var index = 0;
        Assert.Equal(-5_000_000_000L, ByteHelp.GetLongValue(bytes, ref index));
        Assert.Equal(8, index);
    }

    /// <summary>
    /// The first byte counts UTF-8 bytes, not characters: 成 is one character but has length 3. Null
    /// is written like the empty text, so it reads back as "" and the difference is lost.
    /// </summary>
    [Theory]
    [InlineData("", new byte[] { 0 })]
    [InlineData(null, new byte[] { 0 })]
    [InlineData("abc", new byte[] { 3, 97, 98, 99 })]
    [InlineData("成", new byte[] { 3, 0xE6, 0x88, 0x90 })]
    public void Dynamic_texts_are_a_length_byte_then_utf8(string? text, byte[] plain)
    {
        Assert.Equal(plain, ByteHelp.String2ByteDynamic(text, 0));
        var index = 0;
        Assert.Equal(text ?? "", ByteHelp.GetDynamicStringValue(plain, ref index));
        Assert.Equal(plain.Length, index);
    }

    [Fact]
    public void A_dynamic_text_of_255_bytes_is_reported_and_written_empty()
    {
        // The length byte counts towards the limit of 255: 254 bytes of text make 255 in all and
        // pass, while 255 would make 256.
        var bytes = ByteHelp.String2ByteDynamic(new string('x', 255), 0);
        Assert.Equal(new byte[] { 0 }, bytes);
        Assert.Contains(world.ConsoleTexts, t => t.StartsWith("byteLen + 1 > byte.MaxValue, str = xxx"));
        Assert.Equal(255, ByteHelp.String2ByteDynamic(new string('x', 254), 0).Length);
    }

    [Fact]
    public void A_fixed_text_of_31_bytes_fits_and_one_of_32_is_reported_too_long()
    {
        // The default field is 32 bytes, one for the length and 31 for text.
        var fits = ByteHelp.String2Byte(new string('a', 31));
        Assert.Equal(32, fits.Length);
        Assert.Equal(31, fits[0]);
        var index = 0;
        Assert.Equal(new string('a', 31), ByteHelp.GetStringValue(fits, ref index));
        Assert.Equal(32, index);

        var tooLong = ByteHelp.String2Byte(new string('a', 32));
        // The field keeps its full width even when the text is rejected, so the fields after it
        // stay in place.
        Assert.Equal(new byte[32], tooLong);
        Assert.Contains(world.LogLines(), l => l == "9-5-7: error:error: b.Length = 32 > 32");
    }

    [Fact]
    public void Fixed_texts_are_zero_padded_and_ignore_the_padding_when_read()
    {
        var bytes = ByteHelp.String2ByteDynamic("中文", 12);
        // One length byte, six bytes of text and five zeros fill the requested 12. The reader goes
        // by the length byte and so never takes in the zeros.
        Assert.Equal(new byte[] { 6, 0xE4, 0xB8, 0xAD, 0xE6, 0x96, 0x87, 0, 0, 0, 0, 0 }, bytes);
        Assert.Equal("中文", ByteHelp.Byte2String(bytes));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-0.25f)]
    [InlineData(12345.6f)]
    public void Floats_travel_as_ten_bytes_of_decimal_text(float value)
    {
        var bytes = ByteHelp.Float2Byte(value);
        Assert.Equal(ByteHelp.floatLen, bytes.Length);
        var index = 0;
        Assert.Equal(value, ByteHelp.GetFloatValue(bytes, ref index));
        // The index moves by the full field width, however few digits the number needs.
        Assert.Equal(10, index);
    }

    [Fact]
    public void OperaBytes_twice_gives_back_the_start()
    {
        byte[] start = [0, 1, 127, 128, 254, 255];
        var once = ByteHelp.OperaBytes(start);
        // Complementing is its own inverse, since 255 - (255 - b) = b; one method therefore serves
        // for both storing and loading.
        Assert.Equal(new byte[] { 255, 254, 128, 127, 1, 0 }, once);
        Assert.Equal(start, ByteHelp.OperaBytes(once));
    }

    /// <summary>
    /// The first case has three of the four bytes an integer needs; the second announces five bytes
    /// of text but holds one.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 5, 97 })]
    public void Reading_past_the_end_fails_with_a_clear_error(byte[] bytes)
    {
        var index = 0;
        var error = bytes.Length == 3
            ? Assert.Throws<InvalidDataException>(() => ByteHelp.GetIntValue(bytes, ref index))
            : Assert.Throws<InvalidDataException>(() => ByteHelp.GetDynamicStringValue(bytes, ref index));
        Assert.Contains("runs past the end", error.Message);
        // A failed read leaves the index where it was, including the text case, where the length
        // byte had to be looked at first.
        Assert.Equal(0, index);
    }
}
