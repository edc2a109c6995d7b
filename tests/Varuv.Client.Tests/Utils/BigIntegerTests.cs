/*
 * Checks the project's BigInteger and its DigitsArray storage against fixed results and against
 * System.Numerics.BigInteger, which is aliased here as Reference. The tests move from parsing and
 * printing in different radixes, through bytes, division, bitwise work, shifts and powers, to the
 * raw 32-bit words. Numbers are two's complement words with the lowest word first, so many cases
 * sit where a sign bit or a carry crosses a word. The tests share no state.
 */
using Varuv.Client.Framework.Numbers;
using BigInteger = Varuv.Client.Framework.Numbers.BigInteger;
using Reference = System.Numerics.BigInteger;

namespace Varuv.Client.Tests.Utils;

public class BigIntegerTests
{
    /// <summary>
    /// Letters stand for digits from 10 up in either case, and spaces around the number are
    /// ignored: zz in radix 36 is 35 * 36 + 35 = 1295.
    /// </summary>
    [Theory]
    [InlineData("-ff", 16, "-255")]
    [InlineData("-FF", 16, "-255")]
    [InlineData(" 42 ", 10, "42")]
    [InlineData("zz", 36, "1295")]
    [InlineData("101", 2, "5")]
    [InlineData("-0", 10, "0")]
    [InlineData("123456789012345678901234567890", 10, "123456789012345678901234567890")]
    public void Parses_any_radix(string text, int radix, string expected) =>
        Assert.Equal(expected, new BigInteger(text, radix).ToString());

    [Theory]
    [InlineData("12", 2)]
    [InlineData("1_0", 10)]
    [InlineData("", 10)]
    [InlineData("-", 10)]
    [InlineData("g", 16)]
    public void Rejects_text_that_is_not_a_number_of_the_radix(string text, int radix)
    {
        // A digit too large for the radix, a separator, an empty text and a lone sign all give the
        // same exception type and parameter name. Null text has a different type.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(text, radix));
        Assert.Equal("digits", e.ParamName);
    }

    [Fact]
    public void Null_text_and_bad_radix_are_errors()
    {
        Assert.Equal("digits", Assert.Throws<ArgumentNullException>(() => new BigInteger((string)null!, 10)).ParamName);
        // Radix 37 is rejected because the ten digits and 26 letters end at 36.
        Assert.Equal("radix", Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(255).ToString(37)).ParamName);
    }

    /// <summary>
    /// The minus sign is printed in radix 10 only: -255 gives ff in radix 16. For long.MinValue the
    /// magnitude 2 to the power 63 does not fit a long, so it must not be negated as one.
    /// </summary>
    [Theory]
    [InlineData(-255L, 16, "ff")]
    [InlineData(-255L, 10, "-255")]
    [InlineData(255L, 2, "11111111")]
    [InlineData(0L, 7, "0")]
    [InlineData(long.MinValue, 36, "1y2p0ij32e8e8")]
    public void Prints_any_radix(long value, int radix, string expected) =>
        Assert.Equal(expected, new BigInteger(value).ToString(radix));

    [Fact]
    public void Prints_long_values_in_small_radixes()
    {
        // 3 to the power 200 needs 317 bits, so the text in radix 2 is far longer than that of any
        // 64-bit value.
        var value = Reference.Pow(3, 200) + 17;
        var ours = new BigInteger(value.ToString());
        Assert.Equal(value, ParseRadix(ours.ToString(7), 7));
        Assert.Equal(value, ParseRadix(ours.ToString(2), 2));
    }

    /// <summary>
    /// Reads the text back with the runtime type, so that a parsing error in the tested class
    /// cannot hide a printing error. It expects valid lower-case digits and no sign.
    /// </summary>
    static Reference ParseRadix(string text, int radix)
    {
        var v = Reference.Zero;
        foreach (var c in text) v = v * radix + (c <= '9' ? c - '0' : c - 'a' + 10);
        return v;
    }

    [Fact]
    public void Bytes_are_an_unsigned_big_endian_number()
    {
        Assert.Equal("256", new BigInteger(new byte[] { 1, 0 }).ToString());
        Assert.Equal("255", new BigInteger(new byte[] { 0xFF }).ToString());
        // The arguments are offset and length: the 9 is skipped and four bytes of FF give 2^32 -
        // 1. The top bit is set but the number stays positive.
        Assert.Equal("4294967295", new BigInteger(new byte[] { 9, 0xFF, 0xFF, 0xFF, 0xFF }, 1, 4).ToString());
        // A single number after the array is a length, not an offset; as an offset it would give
        // 8.
        Assert.Equal("9", new BigInteger(new byte[] { 9, 8 }, 1).ToString());
        Assert.Equal("array", Assert.Throws<ArgumentNullException>(() => new BigInteger((byte[])null!)).ParamName);
        // The offset is checked against the array first, then the length against what is left:
        // from offset 1 of two bytes only one can be read.
        Assert.Equal("offset", Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(new byte[2], 3, 0)).ParamName);
        Assert.Equal("length", Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(new byte[2], 1, 2)).ParamName);
    }

    /// <summary>
    /// The quotient is cut toward zero, and quotient * divisor + remainder gives the dividend back:
    /// -3 * 2 + -1 = -7. Rounding down would give -4 and 1 instead.
    /// </summary>
    [Theory]
    [InlineData(-7, 2, -3, -1)]
    [InlineData(7, -2, -3, 1)]
    [InlineData(-7, -2, 3, -1)]
    [InlineData(3, 10, 0, 3)]
    [InlineData(0, 5, 0, 0)]
    public void Division_truncates_and_remainder_takes_the_dividend_sign(long a, long b, long q, long r)
    {
        Assert.Equal(new BigInteger(q), new BigInteger(a) / b);
        Assert.Equal(new BigInteger(r), new BigInteger(a) % b);
        BigInteger.Divide(a, b, out var quotient, out var remainder);
        Assert.Equal(q, BigInteger.ToInt64(quotient));
        Assert.Equal(r, BigInteger.ToInt64(remainder));
    }

    [Fact]
    public void Division_errors()
    {
        Assert.Throws<DivideByZeroException>(() => new BigInteger(5) / 0);
        Assert.Throws<DivideByZeroException>(() => new BigInteger(5) % 0);
        Assert.Equal("leftSide", Assert.Throws<ArgumentNullException>(() => BigInteger.Divide(null!, 1)).ParamName);
        Assert.Equal("rightSide", Assert.Throws<ArgumentNullException>(() => BigInteger.Modulus(1, null!)).ParamName);
    }

    [Fact]
    public void Arithmetic_matches_the_runtime_big_integer_across_word_boundaries()
    {
        // The samples lie at the edges of 32 and 64 bits, where carries and sign words go wrong.
        // Each is paired with each, itself included, so products reach 2^126.
        long[] samples = [0, 1, -1, int.MaxValue, int.MinValue, uint.MaxValue, -(long)uint.MaxValue, long.MaxValue, long.MinValue, 0x80000000, -0x80000000, 123456789];
        foreach (var a in samples)
            foreach (var b in samples)
            {
                Reference ra = a, rb = b;
                BigInteger ba = a, bb = b;
                Assert.Equal((ra + rb).ToString(), (ba + bb).ToString());
                Assert.Equal((ra - rb).ToString(), (ba - bb).ToString());
                Assert.Equal((ra * rb).ToString(), (ba * bb).ToString());
                Assert.Equal((ra & rb).ToString(), (ba & bb).ToString());
                Assert.Equal((ra | rb).ToString(), (ba | bb).ToString());
                Assert.Equal((ra ^ rb).ToString(), (ba ^ bb).ToString());
                // The two results must be the same int, not merely have the same sign.
                Assert.Equal(ra.CompareTo(rb), BigInteger.Compare(ba, bb));
                Assert.Equal(a == b, ba == bb);
                // A zero divisor throws in both types and is covered by the division error test.
                if (b != 0) Assert.Equal(Reference.Remainder(ra, rb).ToString(), (ba % bb).ToString());
            }
    }

    [Fact]
    public void Shifts_grow_left_and_keep_the_sign_right()
    {
        Assert.Equal("1267650600228229401496703205376", (new BigInteger(1) << 100).ToString());
        // A right shift rounds down, unlike division: -5 / 2 is cut to -2, but the shift gives -3.
        // Shifting -1 past its only word still leaves -1, since sign bits move in.
        Assert.Equal("-3", (new BigInteger(-5) >> 1).ToString());
        Assert.Equal("-1", (new BigInteger(-1) >> 40).ToString());
        Assert.Equal("-6", (~new BigInteger(5)).ToString());
        var one = new BigInteger(1);
        Assert.Equal("2", (++one).ToString());
    }

    [Fact]
    public void Powers()
    {
        Assert.Equal("1024", BigInteger.Pow(2, 10).ToString());
        Assert.Equal("-27", new BigInteger(-3).Pow(3).ToString());
        Assert.Equal("1", BigInteger.Pow(7, 0).ToString());
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => BigInteger.Pow(2, -1));
        Assert.Equal("power", e.ParamName);
        // Only the start is compared because ArgumentException adds the parameter name to its
        // message.
        Assert.StartsWith("Currently negative exponents are not supported", e.Message);
        Assert.Equal("b", Assert.Throws<ArgumentNullException>(() => BigInteger.Pow(null!, 1)).ParamName);
    }

    /// <summary>
    /// The top word is printed without leading zeros and lower words with eight digits. 0x80000000
    /// has its top bit set, so a zero word is needed to keep it positive, and that word shows as
    /// the first 0. -255 is 2^32 - 255, or FFFFFF01.
    /// </summary>
    [Theory]
    [InlineData(-1L, "FFFFFFFF")]
    [InlineData(255L, "FF")]
    [InlineData(0x100000000L, "100000000")]
    [InlineData(0x80000000L, "080000000")]
    [InlineData(-255L, "FFFFFF01")]
    [InlineData(0L, "0")]
    public void Hex_text_shows_the_twos_complement_words(long value, string expected) =>
        Assert.Equal(expected, new BigInteger(value).ToHexString());

    [Fact]
    public void Equality_hash_and_conversions()
    {
        BigInteger a = "123456789012345678901234567890";
        var b = new BigInteger("123456789012345678901234567890");
        Assert.True(a.Equals(b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals((object?)null));
        Assert.False(a.Equals((object)"123456789012345678901234567890"));
        Assert.Equal(-32768, BigInteger.ToInt16(-32768));
        // 32768 is one above the largest short; conversions throw instead of wrapping round.
        Assert.Throws<OverflowException>(() => BigInteger.ToInt16(32768));
        Assert.Throws<OverflowException>(() => BigInteger.ToUInt32(-1));
        Assert.Equal(ulong.MaxValue, BigInteger.ToUInt64(ulong.MaxValue));
        Assert.Throws<OverflowException>(() => BigInteger.ToInt64(a));
        string text = new BigInteger(-12);
        Assert.Equal("-12", text);
        Assert.True(new BigInteger().IsZero);
        Assert.True(new BigInteger(-3).IsNegative);
    }

    [Fact]
    public void Digits_array_reads_the_sign_extension_and_normalises()
    {
        // The lowest word comes first. The upper words only repeat the sign of the first, so they
        // are dropped and one word remains in use.
        var digits = new DigitsArray(new uint[] { 0xFFFFFF01, 0xFFFFFFFF, 0xFFFFFFFF });
        Assert.Equal(1, digits.DataUsed);
        Assert.True(digits.IsNegative);
        // Reading past the used words gives the sign extension, which is all ones for a negative
        // number.
        Assert.Equal(DigitsArray.AllBits, digits[5]);
        var positive = new DigitsArray(new uint[] { 0x80000000, 0, 0 });
        // One zero word has to stay, because 0x80000000 alone would read as negative.
        Assert.Equal(2, positive.DataUsed);
        Assert.False(positive.IsNegative);
        Assert.Equal("-255", new BigInteger(digits).ToString());
        var buffer = new uint[] { 0x80000001, 0 };
        // The top bit of the low word moves into the next word: 0x80000001 becomes 0x1_00000002.
        // The return value is the number of words in use.
        Assert.Equal(2, DigitsArray.ShiftLeft(buffer, 1));
        Assert.Equal(new uint[] { 2, 1 }, buffer);
        // 33 bits is a whole word plus one bit, which empties the buffer. Zero still counts as one
        // used word.
        Assert.Equal(1, DigitsArray.ShiftRight(buffer, 33));
        Assert.Equal(new uint[] { 0, 0 }, buffer);
        var grow = new DigitsArray(new uint[] { 0xF0000000 , 0 });
        grow.ShiftLeftWithoutOverflow(8);
        // 0xF0000000 shifted by 8 puts its top byte into the second word.
        Assert.Equal(0xF0u, grow[1]);
    }
}
