/*
 * Pins down the behaviour of BigDecimal, a decimal number held as text: its operators, comparison,
 * rounding, parsing errors and conversions. The number of decimal places kept is a static setting
 * shared by all values, so the constructor sets it to 100 before each test and Dispose sets it
 * back. Tests that change the scale or the current culture rely on that clean-up. Most
 * expectations compare the exact result text, so a stray zero or sign counts as a failure.
 */
using System.Globalization;
using Varuv.Client.Framework.Numbers;

namespace Varuv.Client.Tests.Utils;

public sealed class BigDecimalTests : IDisposable
{
    /// <summary>
    /// Taken when the test object is made, before a test switches to another culture.
    /// </summary>
    readonly CultureInfo saved = CultureInfo.CurrentCulture;

    public BigDecimalTests() => BigDecimal.setscale(100);

    public void Dispose()
    {
        CultureInfo.CurrentCulture = saved;
        BigDecimal.setscale(100);
    }

    static string Repeat(char c, int n) => new(c, n);

    /// <summary>
    /// Results carry no needless zeros, plus sign or negative zero: 1.50 * 2 gives 3, and -0.001 *
    /// 0 gives 0. A remainder takes the sign of the left side and may be fractional: 7.9 % 2.5 is
    /// 7.9 - 3 * 2.5 = 0.4. An exponent loses its fraction, so 2 ^ 3.9 is 2 ^ 3 = 8, and it may
    /// exceed 64 bits, where -1 still needs the right odd or even answer.
    /// </summary>
    [Theory]
    [InlineData("0.5", "+", "0.5", "1")]
    [InlineData("1.25", "+", "0.75", "2")]
    [InlineData("1", "-", "1.5", "-0.5")]
    [InlineData("-0.5", "+", "0.5", "0")]
    [InlineData("007", "+", "+5", "12")]
    [InlineData(".5", "+", "5.", "5.5")]
    [InlineData("", "+", "3", "3")]
    [InlineData("0.1", "*", "0.2", "0.02")]
    [InlineData("-2", "*", "3", "-6")]
    [InlineData("1.50", "*", "2", "3")]
    [InlineData("-0.001", "*", "0", "0")]
    [InlineData("1", "/", "4", "0.25")]
    [InlineData("1", "/", "0.5", "2")]
    [InlineData("-1", "/", "8", "-0.125")]
    [InlineData("10", "/", "-0.004", "-2500")]
    [InlineData("7.9", "%", "2.5", "0.4")]
    [InlineData("-7", "%", "2", "-1")]
    [InlineData("7", "%", "-2", "1")]
    [InlineData("-10", "%", "5", "0")]
    [InlineData("5", "%", "0.5", "0")]
    [InlineData("5", "%", "0.3", "0.2")]
    [InlineData("123456789012345678901234567", "%", "10000000000000000000", "9012345678901234567")]
    [InlineData("2", "^", "10", "1024")]
    [InlineData("-2", "^", "3", "-8")]
    [InlineData("2", "^", "0", "1")]
    [InlineData("2", "^", "-1", "0.5")]
    [InlineData("-4", "^", "-2", "0.0625")]
    [InlineData("1.5", "^", "2", "2.25")]
    [InlineData("2", "^", "3.9", "8")]
    [InlineData("-1", "^", "99999999999999999999", "-1")]
    public void Arithmetic_gives_canonical_exact_results(string left, string op, string right, string expected)
    {
        // The text is converted implicitly, so both operands go through the same reading as text
        // given to the constructor.
        BigDecimal l = left, r = right;
        var result = op switch
        {
            "+" => l + r,
            "-" => l - r,
            "*" => l * r,
            "/" => l / r,
            "%" => l % r,
            _ => l ^ r,
        };
        Assert.Equal(expected, result.ToString());
    }

    [Fact]
    public void Quotients_are_cut_at_the_scale_never_rounded()
    {
        // Two thirds is the telling case: rounding would end the hundred digits in 7. The negative
        // power follows the same cut, as 3 ^ -1 is 1 / 3.
        Assert.Equal("0." + Repeat('3', 100), (new BigDecimal(1) / 3).ToString());
        Assert.Equal("0." + Repeat('6', 100), (new BigDecimal(2) / 3).ToString());
        Assert.Equal("0." + Repeat('3', 100), (new BigDecimal(3) ^ -1).ToString());
        BigDecimal.setscale(2);
        Assert.Equal("0.66", (new BigDecimal(2) / 3).ToString());
        // -1 / 300 is -0.0033..., which is cut to nothing at scale 2 and must not leave a minus
        // sign on the zero.
        Assert.Equal("0", (new BigDecimal(-1) / 300).ToString());
        // A negative scale is taken as 0. The quotient -3.5 then becomes -3, which shows that the
        // cut goes toward zero and not down to -4.
        BigDecimal.setscale(-5);
        Assert.Equal(0, BigDecimal.getscale());
        Assert.Equal("-3", (new BigDecimal(-7) / 2).ToString());
    }

    [Theory]
    [InlineData("1", "0")]
    [InlineData("1", "0.0")]
    [InlineData("1", "-0.00")]
    [InlineData("1", "000")]
    public void Division_by_a_zero_value_is_an_error(string left, string right)
    {
        // The zero is recognised by value, however it is spelled: with a fraction, a sign or
        // repeated digits. The message differs from the one for an empty divisor, so the two must
        // be kept apart.
        Assert.Equal("Division By ZERO", Assert.Throws<DivideByZeroException>(() => new BigDecimal(left) / right).Message);
        Assert.Equal("Division By ZERO", Assert.Throws<DivideByZeroException>(() => new BigDecimal(left) % right).Message);
    }

    [Fact]
    public void Empty_texts_follow_their_own_rules()
    {
        // An empty divisor has its own wording, "Divide" in place of "Division".
        Assert.Equal("Divide By ZERO", Assert.Throws<DivideByZeroException>(() => new BigDecimal(1) / "").Message);
        Assert.Equal("Divide By ZERO", Assert.Throws<DivideByZeroException>(() => new BigDecimal(1) % "").Message);
        // Elsewhere an empty text counts as zero: 0 ^ 3 is 0, and 3 ^ 0 is 1.
        Assert.Equal("0", (new BigDecimal("") ^ 3).ToString());
        Assert.Equal("1", (new BigDecimal(3) ^ "").ToString());
        Assert.True(new BigDecimal("") == 0);
        // A negative exponent means dividing by the power, so a zero base is a division by zero.
        Assert.Throws<DivideByZeroException>(() => new BigDecimal(0) ^ -1);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("-")]
    [InlineData("+")]
    [InlineData(".")]
    [InlineData("1e5")]
    [InlineData("1,5")]
    [InlineData(" 1")]
    [InlineData("1.2.3")]
    [InlineData("12a")]
    [InlineData("--1")]
    public void Text_that_is_not_a_number_is_an_error_in_every_operation(string text)
    {
        // Storing bad text does not throw, as this line stands outside any assertion. The error
        // appears only when an operation reads the value, on whichever side it stands.
        BigDecimal bad = text, one = 1;
        Assert.Throws<FormatException>(() => bad + one);
        Assert.Throws<FormatException>(() => one - bad);
        Assert.Throws<FormatException>(() => bad * one);
        Assert.Throws<FormatException>(() => bad / one);
        Assert.Throws<FormatException>(() => one % bad);
        Assert.Throws<FormatException>(() => bad ^ one);
        Assert.Throws<FormatException>(() => bad == one);
        // The static round takes the text directly and applies the same check.
        Assert.Throws<FormatException>(() => BigDecimal.round(text, 2));
    }

    [Theory]
    [InlineData("1.0", "1", 0)]
    [InlineData("007", "7", 0)]
    [InlineData("-0", "0", 0)]
    [InlineData("-0.0", "0", 0)]
    [InlineData("2", "10", -1)]
    [InlineData("-2", "-10", 1)]
    [InlineData("-0.0001", "0", -1)]
    [InlineData("0.19", "0.2", -1)]
    [InlineData("99", "100.5", -1)]
    public void Comparison_is_numeric(string left, string right, int expected)
    {
        BigDecimal l = left, r = right;
        // All six operators are derived from one expected sign, so they cannot disagree with each
        // other. For -2 and -10 the sign is 1: not equal, greater, and greater or equal.
        Assert.Equal(expected == 0, l == r);
        Assert.Equal(expected != 0, l != r);
        Assert.Equal(expected < 0, l < r);
        Assert.Equal(expected > 0, l > r);
        Assert.Equal(expected <= 0, l <= r);
        Assert.Equal(expected >= 0, l >= r);
    }

    [Fact]
    public void Comparison_looks_only_at_the_scale_digits()
    {
        // The 1 stands at decimal place 101. At scale 100 it is not seen and the value equals 1;
        // at scale 101 it counts.
        BigDecimal a = "1." + Repeat('0', 100) + "1";
        Assert.True(a == 1);
        BigDecimal.setscale(101);
        Assert.True(a > 1);
    }

    [Fact]
    public void Equals_is_text_identity()
    {
        BigDecimal a = "1.0", b = "1";
        Assert.True(a == b);
        // Equals compares the stored text while == compares the number, so 1.0 and 1 are == but
        // not Equals.
        Assert.False(a.Equals(b));
        Assert.True(a.Equals(new BigDecimal("1.0")));
        Assert.False(a.Equals((object?)null));
        // A string is not a BigDecimal, so the object overload returns false even though the text
        // is the same.
        Assert.False(a.Equals((object)"1.0"));
        Assert.True(BigDecimal.Equals(null, null));
        Assert.False(BigDecimal.Equals(a, null));
        // The typed overload throws on null, unlike the object overload and the static Equals
        // above.
        Assert.Throws<ArgumentNullException>(() => a.Equals((BigDecimal)null!));
        // The hash follows the numeric value: values that are == share it even when Equals tells
        // them apart.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True((BigDecimal?)null == null);
    }

    /// <summary>
    /// The result has exactly the asked number of decimals, with zeros added if needed: 1.2 to 3
    /// places is 1.200. A carry can run into the whole part, as 9.96 to one place becomes 10.0. A
    /// value that rounds to zero loses its minus sign, and a negative scale acts as 0.
    /// </summary>
    [Theory]
    [InlineData("1.235", 2, "1.24")]
    [InlineData("1.2", 3, "1.200")]
    [InlineData("9.96", 1, "10.0")]
    [InlineData("-1.235", 2, "-1.24")]
    [InlineData("2.5", 0, "3")]
    [InlineData("-0.001", 2, "0.00")]
    [InlineData("0.95", 1, "1.0")]
    [InlineData("1.0996", 3, "1.100")]
    [InlineData("", 1, "0.0")]
    [InlineData("5", -3, "5")]
    public void Round_half_away_from_zero_to_exactly_the_scale(string text, int scale, string expected) =>
        Assert.Equal(expected, BigDecimal.round(text, scale));

    [Fact]
    public void Numbers_are_written_and_read_in_the_invariant_culture()
    {
        // German uses a comma as decimal separator, so formatting with the current culture would
        // give 1,5, which is rejected as a number.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        Assert.Equal("1.5", new BigDecimal(1.5).ToString());
        Assert.Equal("0.25", new BigDecimal(0.25f).ToString());
        Assert.Equal(1.5, new BigDecimal("1.5").toDouble());
        Assert.Equal(2.25f, new BigDecimal("2.25").toFloat());
        // Swedish culture data can use a minus sign other than the ASCII hyphen, which would break
        // both writing and reading.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        Assert.Equal("-3", new BigDecimal(-3.0).ToString());
        Assert.Equal(-3, new BigDecimal("-3").toInt());
    }

    [Fact]
    public void Floats_in_exponent_form_become_plain_numbers()
    {
        // By default .NET prints this double as 1E+20, a form that BigDecimal does not accept as
        // text, so the exponent must be spelled out.
        Assert.Equal("100000000000000000000", new BigDecimal(1e20).ToString());
        Assert.Equal("0.00001", new BigDecimal(1e-5).ToString());
        Assert.Equal("-0.0000123", new BigDecimal(-1.23e-5).ToString());
        // 1.5e300 is 15 followed by 299 zeros. Multiplying by 1 shows that the expanded text also
        // works as an operand.
        Assert.Equal("15" + Repeat('0', 299), (new BigDecimal(1.5e300) * 1).ToString());
    }

    [Fact]
    public void Conversions()
    {
        Assert.Equal("12", new BigDecimal(new BigInteger(12)).ToString());
        // A char is taken as the digit it shows, not as its character code 55.
        Assert.Equal("7", new BigDecimal('7').ToString());
        Assert.Equal("18446744073709551615", new BigDecimal(ulong.MaxValue).ToString());
        Assert.Equal(uint.MaxValue, new BigDecimal(uint.MaxValue).toUInt());
        Assert.Equal(long.MinValue, new BigDecimal(long.MinValue).toLong());
        Assert.Equal(ulong.MaxValue, new BigDecimal(ulong.MaxValue).toULong());
        // A fraction is refused rather than cut, and a whole number beyond the int range is an
        // overflow.
        Assert.Throws<FormatException>(() => new BigDecimal("1.5").toInt());
        Assert.Throws<OverflowException>(() => new BigDecimal("99999999999").toInt());
        string text = new BigDecimal("3.14");
        Assert.Equal("3.14", text);
        Assert.Equal("3.14", new BigDecimal(new BigDecimal("3.14")).ToString());
    }

    [Fact]
    public void Hundred_digit_arithmetic_is_exact()
    {
        var a = "1" + Repeat('2', 99);
        var b = "9" + Repeat('8', 99);
        var ra = System.Numerics.BigInteger.Parse(a);
        var rb = System.Numerics.BigInteger.Parse(b);
        Assert.Equal((ra * rb).ToString(), (new BigDecimal(a) * b).ToString());
        Assert.Equal((rb - ra).ToString(), (new BigDecimal(b) - a).ToString());
        // With no decimals kept, the quotient is a whole number and can be set against integer
        // division.
        BigDecimal.setscale(0);
        Assert.Equal((rb / ra).ToString(), (new BigDecimal(b) / a).ToString());
    }
}
