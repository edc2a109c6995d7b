/*
 * Does decimal arithmetic of any length on number texts. The arithmetic operators take their
 * operands' texts through L, and Read turns them into a Number, an integer with a count of
 * fraction digits; the work is then done on whole integers, and Write turns the result back into
 * text. The shared _scale bounds quotients, negative powers and comparisons, so changing it can
 * change whether two values are ==. An instance keeps its text as given and checks nothing, so a
 * bad text is found only when an operation reads it.
 */
using System.Globalization;
using NumericsInteger = System.Numerics.BigInteger;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Numbers;

/// <summary>
/// A signed decimal number of any length, held as its decimal text. Sums, differences and products are exact;
/// quotients are cut (not rounded) to <see cref="getscale"/> fraction digits. Texts are read and written in the
/// invariant culture; a text that is not a number is a <see cref="FormatException"/> in every operation.
/// </summary>
public sealed class BigDecimal
{
    static BigDecimal() => SingletonResets.Track(typeof(BigDecimal));
    public const string ONE = "1";
    public const string ZERO = "0";
    public const string TEN = "10";
    const char zeroStr = '0';
    const char dotStr = '.';
    const char loseStr = '-';

    // Operators pass this in place of a scale: "use the process-wide _scale".
    const int ScaleMarker = int.MinValue;

    static int _scale = 100;

    /// <summary>
    /// Null after the parameterless constructor; ToString turns that into an empty text, which Read
    /// takes as 0.
    /// </summary>
    string? value;

    public BigDecimal() { }
    public BigDecimal(BigDecimal num) => value = num.value;
    public BigDecimal(char num) => value = num.ToString();
    public BigDecimal(string num) => value = num;
    public BigDecimal(int num) => value = num.ToString(CultureInfo.InvariantCulture);
    public BigDecimal(long num) => value = num.ToString(CultureInfo.InvariantCulture);
    public BigDecimal(uint num) => value = num.ToString(CultureInfo.InvariantCulture);
    public BigDecimal(ulong num) => value = num.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// The R format gives the shortest text that reads back as the same float, so 0.1f is stored as
    /// 0.1; PlainText then removes an exponent. NaN and the infinities are stored as words and fail
    /// at the first operation.
    /// </summary>
    public BigDecimal(float num) => value = PlainText(num.ToString("R", CultureInfo.InvariantCulture));
    public BigDecimal(double num) => value = PlainText(num.ToString("R", CultureInfo.InvariantCulture));
    public BigDecimal(BigInteger num) => value = num.ToString();

    public static void setscale(int scale) => _scale = Math.Max(scale, 0);
    public static int getscale() => _scale;

    public override string ToString() => value ?? "";

    public static implicit operator BigDecimal(string num) => new(num);
    public static implicit operator BigDecimal(int num) => new(num);
    public static implicit operator BigDecimal(long num) => new(num);
    public static implicit operator BigDecimal(uint num) => new(num);
    public static implicit operator BigDecimal(ulong num) => new(num);
    public static implicit operator BigDecimal(float num) => new(num);
    public static implicit operator BigDecimal(double num) => new(num);
    public static implicit operator string(BigDecimal num) => num.ToString();

    /// <summary>
    /// Integer style allows no decimal point, so 1.0 throws a FormatException as 1.5 does, and so
    /// does an empty number, although a sum reads that as 0. A value out of range throws an
    /// OverflowException.
    /// </summary>
    public int toInt() => int.Parse(ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture);
    public uint toUInt() => uint.Parse(ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture);
    public long toLong() => long.Parse(ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture);
    public ulong toULong() => ulong.Parse(ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture);
    public double toDouble() => double.Parse(ToString(), NumberStyles.Float, CultureInfo.InvariantCulture);
    public float toFloat() => float.Parse(ToString(), NumberStyles.Float, CultureInfo.InvariantCulture);

    // ---- operators ----

    static string L(BigDecimal? num, string name) => (num ?? throw new ArgumentNullException(name)).ToString();

    public static BigDecimal operator +(BigDecimal left, BigDecimal right) => new(Add(L(left, nameof(left)), L(right, nameof(right)), ScaleMarker));
    public static BigDecimal operator -(BigDecimal left, BigDecimal right) => new(Subtract(L(left, nameof(left)), L(right, nameof(right)), ScaleMarker));
    public static BigDecimal operator *(BigDecimal left, BigDecimal right) => new(Multiply(L(left, nameof(left)), L(right, nameof(right)), ScaleMarker));
    public static BigDecimal operator /(BigDecimal left, BigDecimal right) => new(Divide(L(left, nameof(left)), L(right, nameof(right)), ScaleMarker));
    public static BigDecimal operator %(BigDecimal left, BigDecimal right) => new(Modulus(L(left, nameof(left)), L(right, nameof(right)), ScaleMarker));
    /// <summary>
    /// In C# the ^ operator binds more loosely than + and *, so a * b ^ c means (a * b) ^ c; powers
    /// need their own brackets.
    /// </summary>
    public static BigDecimal operator ^(BigDecimal left, BigDecimal right) => new(Pow(L(left, nameof(left)), L(right, nameof(right)), ScaleMarker));

    public static bool operator >(BigDecimal left, BigDecimal right) => CompareTo(L(left, nameof(left)), L(right, nameof(right)), ScaleMarker) > 0;
    public static bool operator >=(BigDecimal left, BigDecimal right) => CompareTo(L(left, nameof(left)), L(right, nameof(right)), ScaleMarker) >= 0;
    public static bool operator <(BigDecimal left, BigDecimal right) => CompareTo(L(left, nameof(left)), L(right, nameof(right)), ScaleMarker) < 0;
    public static bool operator <=(BigDecimal left, BigDecimal right) => CompareTo(L(left, nameof(left)), L(right, nameof(right)), ScaleMarker) <= 0;

    public static bool operator ==(BigDecimal? left, BigDecimal? right)
    {
        // The "is null" tests avoid calling this operator again. Below, only the first _scale
        // fraction digits count: at scale 2, 1.001 == 1.009.
        if (left is null || right is null) return left is null && right is null;
        return CompareTo(left.ToString(), right.ToString(), ScaleMarker) == 0;
    }

    public static bool operator !=(BigDecimal? left, BigDecimal? right) => !(left == right);

    /// <summary>Text identity: 1.0 and 1 are == but not Equals.</summary>
    public bool Equals(BigDecimal other)
    {
        // Null throws here, while the object overload answers false for it.
        ArgumentNullException.ThrowIfNull(other);
        return string.Equals(ToString(), other.ToString(), StringComparison.Ordinal);
    }

    public override bool Equals(object? obj) => obj is BigDecimal other && Equals(other);

    public static new bool Equals(object? left, object? right)
    {
        if (left is null || right is null) return left is null && right is null;
        if (left.GetType() != right.GetType()) return false;
        return left.Equals(right);
    }

    // Equal by == may differ in text, so no text hash can serve both equalities.
    public override int GetHashCode() => 0;

    /// <summary>Rounded half away from zero to exactly scale fraction digits: 9.96 to 1 place gives 10.0.</summary>
    public static string round(string left, int scale)
    {
        scale = EffectiveScale(scale);
        var n = Read(left);
        var u = n.Unscaled;
        if (n.Scale <= scale)
            u *= NumericsInteger.Pow(10, scale - n.Scale);
        else
        {
            var step = NumericsInteger.Pow(10, n.Scale - scale);
            // Works on the magnitude and puts the sign back after, so halves move away from zero
            // on both sides. For 9.96 to 1 place, 996 / 10 leaves q 99 and rem 6; 12 >= 10 raises
            // q to 100, written 10.0.
            var q = NumericsInteger.DivRem(NumericsInteger.Abs(u), step, out var rem);
            if (rem * 2 >= step) q += 1;
            u = u.Sign < 0 ? -q : q;
        }
        return Write(u, scale, trim: false);
    }

    // ---- text-level operations ----

    static int EffectiveScale(int scale) => scale == ScaleMarker ? _scale : Math.Max(scale, 0);

    static string _zero(int scale) => scale == 0 ? ZERO : "0." + new string(zeroStr, scale);

    static string Add(string left, string right, int scale)
    {
        Number l = Read(left), r = Read(right);
        // Both sides are brought to the longer fraction: 1.5 + 0.25 becomes 150 + 25 = 175 at
        // scale 2, so 1.75. Nothing is cut, whatever the scale argument.
        var s = Math.Max(l.Scale, r.Scale);
        return Write(l.Align(s) + r.Align(s), s, trim: true);
    }

    static string Subtract(string left, string right, int scale)
    {
        Number l = Read(left), r = Read(right);
        var s = Math.Max(l.Scale, r.Scale);
        return Write(l.Align(s) - r.Align(s), s, trim: true);
    }

    // Products are exact; the scale is not used.
    static string Multiply(string left, string right, int scale)
    {
        Number l = Read(left), r = Read(right);
        // 0.2 * 0.5 is 10 at scale 2, trimmed to 0.1. The checked sum throws on overflow, where a
        // wrapped scale would be negative.
        return Write(l.Unscaled * r.Unscaled, checked(l.Scale + r.Scale), trim: true);
    }

    /// <summary>The quotient cut toward zero after scale fraction digits: 2 / 3 is 0.666...6.</summary>
    static string Divide(string left, string right, int scale)
    {
        scale = EffectiveScale(scale);
        // The divisor is tested before the dividend, so two empty texts throw rather than give
        // zero. A divisor written 0.00 is caught after reading.
        if (string.IsNullOrEmpty(right)) throw new DivideByZeroException("Divide By ZERO");
        if (string.IsNullOrEmpty(left)) return _zero(scale);
        Number l = Read(left), r = Read(right);
        if (r.Unscaled.IsZero) throw new DivideByZeroException("Division By ZERO");
        // (ul / 10^sl) / (ur / 10^sr) * 10^scale
        var numerator = l.Unscaled * NumericsInteger.Pow(10, r.Scale + scale);
        // For 1 / 0.04 at scale 2 the numerator is 1 * 10^4 and this is 4, giving 2500, that is
        // 25.00, trimmed to 25. Integer division cuts toward zero, so negative quotients are not
        // rounded down.
        var denominator = r.Unscaled * NumericsInteger.Pow(10, l.Scale);
        return Write(numerator / denominator, scale, trim: true);
    }

    /// <summary>The exact remainder of truncated division, with the dividend's sign: 7.9 % 2.5 is 0.4.</summary>
    static string Modulus(string left, string right, int scale)
    {
        scale = EffectiveScale(scale);
        if (string.IsNullOrEmpty(right)) throw new DivideByZeroException("Divide By ZERO");
        if (string.IsNullOrEmpty(left)) return _zero(scale);
        Number l = Read(left), r = Read(right);
        if (r.Unscaled.IsZero) throw new DivideByZeroException("Division By ZERO");
        // With a common scale the remainder of the integers is the remainder of the numbers: 79
        // and 25 leave 4 at scale 1, so 0.4. The scale argument only shapes the answer for an
        // empty dividend.
        var s = Math.Max(l.Scale, r.Scale);
        return Write(NumericsInteger.Remainder(l.Align(s), r.Align(s)), s, trim: true);
    }

    /// <summary>Integer powers; the exponent's fraction is ignored. Negative powers divide 1 at the default scale.</summary>
    static string Pow(string left, string right, int scale)
    {
        if (string.IsNullOrEmpty(left)) return ZERO;
        if (string.IsNullOrEmpty(right)) return ONE;
        Number b = Read(left), e = Read(right);
        // Cuts the exponent toward zero: 2.9 becomes 2, while -0.5 becomes 0 and gives 1. The
        // base's value does not matter then, so 0 ^ 0 is 1 too.
        var n = e.Unscaled / NumericsInteger.Pow(10, e.Scale);
        if (n.IsZero) return ONE;
        var magnitude = NumericsInteger.Abs(n);
        string power;
        // NumericsInteger.Pow takes an int exponent, so larger ones are settled by the base alone.
        // The variable unit is what 1 looks like at the base's scale: 1.0 has Unscaled 10 and unit
        // 10.
        if (magnitude > int.MaxValue)
        {
            // Only 0, 1 and -1 have powers this large that fit anywhere.
            var absBase = NumericsInteger.Abs(b.Unscaled);
            var unit = NumericsInteger.Pow(10, b.Scale);
            if (absBase.IsZero) power = ZERO;
            else if (absBase == unit) power = b.Unscaled.Sign < 0 && !magnitude.IsEven ? "-1" : ONE;
            else throw new OverflowException($"[BigDecimal]power {right} is too large");
        }
        else
        {
            var k = (int)magnitude;
            power = Write(NumericsInteger.Pow(b.Unscaled, k), checked(b.Scale * k), trim: true);
        }
        // 2 ^ -2 is 1 / 4 = 0.25. A zero base with a negative exponent throws
        // DivideByZeroException from Divide, and a quotient smaller than the scale can show
        // becomes 0.
        return n.Sign > 0 ? power : Divide(ONE, power, ScaleMarker);
    }

    /// <summary>-1, 0 or 1, looking at no more than scale fraction digits.</summary>
    static int CompareTo(string left, string right, int scale)
    {
        scale = EffectiveScale(scale);
        Number l = Read(left), r = Read(right);
        // Zero counts as positive, so -0 and 0 have the same sign and go on to the digits.
        var ls = l.Unscaled.Sign < 0 ? -1 : 1;
        var rs = r.Unscaled.Sign < 0 ? -1 : 1;
        if (ls != rs) return ls > 0 ? 1 : -1;
        var c = l.Truncated(scale).CompareTo(r.Truncated(scale));
        return Math.Sign(ls > 0 ? c : -c);
    }

    // ---- reading and writing number texts ----

    /// <summary>value = Unscaled / 10^Scale; Scale is the number of fraction digits written.</summary>
    readonly struct Number(NumericsInteger unscaled, int scale)
    {
        public NumericsInteger Unscaled { get; } = unscaled;
        public int Scale { get; } = scale;

        /// <summary>
        /// The argument must not be below Scale, or Pow gets a negative exponent and throws;
        /// callers pass the larger of two scales.
        /// </summary>
        public NumericsInteger Align(int scale) => Unscaled * NumericsInteger.Pow(10, scale - Scale);

        /// <summary>The magnitude cut to scale fraction digits, as an integer count of 10^-scale.</summary>
        public NumericsInteger Truncated(int scale)
        {
            var abs = NumericsInteger.Abs(Unscaled);
            return scale >= Scale ? abs * NumericsInteger.Pow(10, scale - Scale) : abs / NumericsInteger.Pow(10, Scale - scale);
        }
    }

    /// <summary>An optional sign, digits, optionally "." and digits; at least one digit. The empty text reads as 0.</summary>
    static Number Read(string? text)
    {
        if (string.IsNullOrEmpty(text)) return new Number(NumericsInteger.Zero, 0);
        var span = text.AsSpan();
        var negative = false;
        if (span[0] == '+' || span[0] == loseStr)
        {
            negative = span[0] == loseStr;
            span = span[1..];
        }
        var dot = span.IndexOf(dotStr);
        var whole = dot < 0 ? span : span[..dot];
        var fraction = dot < 0 ? ReadOnlySpan<char>.Empty : span[(dot + 1)..];
        // The forms .5 and 5. pass; a lone sign or dot does not, nor do spaces, exponents or a
        // second dot, which lands in the fraction and fails the digit test.
        if (whole.Length + fraction.Length == 0 || !AllDigits(whole) || !AllDigits(fraction))
            throw new FormatException($"'{text}' is not a decimal number");
        // For -1.25 this is 1 * 100 + 25 = 125. The sign is applied last, because in -0.5 the
        // whole part is 0 and could not carry it.
        var unscaled = ParseDigits(whole) * NumericsInteger.Pow(10, fraction.Length) + ParseDigits(fraction);
        return new Number(negative ? -unscaled : unscaled, fraction.Length);
    }

    static bool AllDigits(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits) if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    static NumericsInteger ParseDigits(ReadOnlySpan<char> digits) =>
        digits.IsEmpty ? NumericsInteger.Zero : NumericsInteger.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>Canonical when trim is set (no trailing fraction zeros, no "-0"); else exactly scale fraction digits.</summary>
    static string Write(NumericsInteger unscaled, int scale, bool trim)
    {
        var digits = NumericsInteger.Abs(unscaled).ToString(CultureInfo.InvariantCulture);
        // Guarantees a digit before the dot: 5 at scale 2 becomes 005 and then 0.05.
        if (digits.Length <= scale) digits = new string(zeroStr, scale - digits.Length + 1) + digits;
        var whole = digits[..^scale];
        var fraction = digits[^scale..];
        if (trim) fraction = fraction.TrimEnd(zeroStr);
        var sign = unscaled.Sign < 0 ? "-" : "";
        return fraction.Length == 0 ? sign + whole : sign + whole + dotStr + fraction;
    }

    /// <summary>Spells out an exponent form (1E+20, 1E-05) so the text stays a plain decimal number.</summary>
    static string PlainText(string text)
    {
        var e = text.IndexOfAny(['E', 'e']);
        if (e < 0) return text;
        var exponent = int.Parse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var mantissa = text[..e];
        var sign = mantissa.StartsWith(loseStr) ? "-" : "";
        mantissa = mantissa.TrimStart(loseStr);
        var dot = mantissa.IndexOf(dotStr);
        var digits = dot < 0 ? mantissa : mantissa.Remove(dot, 1);
        // Where the dot falls in digits: 1.5E-05 gives 1 - 5 = -4, so four zeros follow the dot
        // and the text is 0.000015; 1.5E+20 gives 21, so 19 zeros are added to 15.
        var point = (dot < 0 ? mantissa.Length : dot) + exponent;
        string plain;
        if (point <= 0) plain = "0." + new string(zeroStr, -point) + digits;
        else if (point >= digits.Length) plain = digits + new string(zeroStr, point - digits.Length);
        else plain = digits[..point] + dotStr + digits[point..];
        return sign + plain;
    }
}
