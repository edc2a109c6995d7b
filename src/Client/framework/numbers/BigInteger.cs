/*
 * Wraps the runtime's big integer in an immutable value stored as 32-bit two's complement words in
 * a DigitsArray. Arithmetic reads its operands through Value, which rebuilds a runtime integer
 * from the words, computes there, and hands the result to the private constructor, where ToDigits
 * turns it back into words. Text and byte input reach that constructor through Construct and
 * ConstructFrom. Equality, hashing and hexadecimal output read the stored words directly, so
 * equality and hashing depend on the words being in their shortest form.
 */
using System.Globalization;
using System.Text;
using NumericsInteger = System.Numerics.BigInteger;

namespace Varuv.Client.Framework.Numbers;

/// <summary>
/// A signed integer of any size, held in two's complement words; parses and prints in any radix 2-36.
/// The arithmetic itself runs on the runtime's big integer; this type keeps the word layout and text forms.
/// </summary>
public sealed class BigInteger : IComparable<BigInteger>, IEquatable<BigInteger>
{
    /// <summary>
    /// The index of a character is its digit value, so ToString(int) can look digits up directly;
    /// DigitValue is the reverse mapping and also takes upper case.
    /// </summary>
    const string DigitChars = "0123456789abcdefghijklmnopqrstuvwxyz";

    /// <summary>
    /// Assigned only in constructors, from a fresh or copied array, and not handed out or written
    /// to afterwards. That keeps the value and its hash code stable for the life of the instance.
    /// </summary>
    readonly DigitsArray m_digits;

    public BigInteger() : this(NumericsInteger.Zero) { }
    public BigInteger(long number) : this(new NumericsInteger(number)) { }
    public BigInteger(ulong number) : this(new NumericsInteger(number)) { }
    public BigInteger(string digits) : this(digits, 10) { }
    /// <summary>
    /// Digits may be in either case, with an optional leading minus in every radix: "-ff" in radix
    /// 16 gives -255.
    /// </summary>
    public BigInteger(string digits, int radix) : this(Construct(digits, radix)) { }
    /// <summary>
    /// The null-conditional length lets a null array get as far as ConstructFrom, which reports it
    /// as an ArgumentNullException.
    /// </summary>
    public BigInteger(byte[] array) : this(ConstructFrom(array, 0, array?.Length ?? 0)) { }
    public BigInteger(byte[] array, int length) : this(ConstructFrom(array, 0, length)) { }
    public BigInteger(byte[] array, int offset, int length) : this(ConstructFrom(array, offset, length)) { }

    /// <summary>
    /// Copies the words, so later changes to the caller's array do not reach this value. The used
    /// length is then worked out again from the whole array, whatever DataUsed the source had,
    /// because Equals needs the shortest form.
    /// </summary>
    public BigInteger(DigitsArray digits)
    {
        m_digits = new DigitsArray(digits);
        m_digits.ResetDataUsed();
    }

    /// <summary>
    /// Results computed on the runtime's type come back through here, so their words are in the
    /// shortest form ToDigits produces.
    /// </summary>
    BigInteger(NumericsInteger value) => m_digits = ToDigits(value);

    public bool IsNegative => m_digits.IsNegative;
    public bool IsZero => m_digits.IsZero;

    // ---- conversions between the word layout and the runtime's type ----

    static DigitsArray ToDigits(NumericsInteger value)
    {
        // The byte count includes room for a sign bit: 2147483648 needs 5 bytes, hence two words
        // (80000000, then 0), and the zero high word keeps it from reading as negative. Zero needs
        // one byte and so gets one word.
        var byteCount = value.GetByteCount();
        var words = new uint[(byteCount + DigitsArray.DataSizeOf - 1) / DigitsArray.DataSizeOf];
        var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(words.AsSpan());
        value.TryWriteBytes(bytes, out var written);
        // The bytes above the written ones start as zero, which is right only for a positive sign.
        // For -1 a single byte FF is written, and filling the other three gives the word FFFFFFFF
        // instead of 255.
        if (value.Sign < 0) bytes[written..].Fill(0xFF);
        // The bytes were written least significant first, so a big-endian machine has to swap each
        // word before it can be read as a number.
        if (!BitConverter.IsLittleEndian)
            for (var i = 0; i < words.Length; i++) words[i] = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(words[i]);
        return new DigitsArray(words);
    }

    /// <summary>
    /// Rebuilds the runtime integer on each read, costing an allocation and a copy proportional to
    /// the length; keep the result in a local when it is needed more than once.
    /// </summary>
    NumericsInteger Value
    {
        get
        {
            var used = m_digits.DataUsed;
            if (used == 0) return NumericsInteger.Zero;
            var bytes = new byte[used * DigitsArray.DataSizeOf];
            // Explicit little-endian writes give the byte order the runtime constructor expects on
            // every machine. That constructor reads the bytes as signed, so the top bit of the
            // highest used word decides the sign.
            for (var i = 0; i < used; i++)
                System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * DigitsArray.DataSizeOf), m_digits[i]);
            return new NumericsInteger(bytes);
        }
    }

    /// <summary>
    /// Parses optional surrounding white space, one optional minus and at least one digit. A plus
    /// sign, a separator or a space after the minus is rejected as a bad digit, and a lone "-" as
    /// having no digits.
    /// </summary>
    static NumericsInteger Construct(string digits, int radix)
    {
        ArgumentNullException.ThrowIfNull(digits);
        if (radix < 2 || radix > 36) throw new ArgumentOutOfRangeException(nameof(radix), radix, "radix must be from 2 to 36");
        var text = digits.AsSpan().Trim();
        var negative = text.Length > 0 && text[0] == '-';
        if (negative) text = text[1..];
        if (text.IsEmpty) throw new ArgumentOutOfRangeException(nameof(digits), digits, "no digits");
        var value = NumericsInteger.Zero;
        // Digits gather in a ulong so that the costly big multiplication runs once per chunk and
        // not once per digit. chunkScale is the radix to the power of the digits gathered, so
        // chunk stays below it.
        ulong chunk = 0, chunkScale = 1;
        foreach (var c in text)
        {
            var d = DigitValue(c);
            // DigitValue knows nothing of the radix, so the upper bound is checked here: '9' has
            // the value 9 and is refused in radix 8.
            if (d < 0 || d >= radix) throw new ArgumentOutOfRangeException(nameof(digits), digits, $"'{c}' is not a digit of radix {radix}");
            chunk = chunk * (ulong)radix + (ulong)d;
            chunkScale *= (ulong)radix;
            // Flush before chunkScale * 36 could overflow.
            if (chunkScale > ulong.MaxValue / 36)
            {
                // Moves the earlier digits up by the chunk's width and adds the chunk. In radix 10
                // this happens every 18 digits, when chunkScale reaches 10^18 and passes the limit
                // of about 5.1 * 10^17.
                value = value * chunkScale + chunk;
                chunk = 0;
                chunkScale = 1;
            }
        }
        // Adds the digits left since the last flush. If none are left, chunk is 0 and chunkScale
        // is 1, so the value stays as it is.
        value = value * chunkScale + chunk;
        return negative ? -value : value;
    }

    /// <summary>
    /// Covers ASCII letters and digits only; other characters, including digits of other scripts,
    /// give -1.
    /// </summary>
    static int DigitValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'Z' => c - 'A' + 10,
        >= 'a' and <= 'z' => c - 'a' + 10,
        _ => -1,
    };

    /// <summary>The bytes as an unsigned big-endian number: never negative.</summary>
    static NumericsInteger ConstructFrom(byte[]? array, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(array);
        // Bounding both offset and length by the array's length first lets the next line test
        // their sum. A zero length is accepted, even at the very end of the array, and gives 0.
        if (offset < 0 || offset > array.Length || length > array.Length) throw new ArgumentOutOfRangeException(nameof(offset));
        if (length < 0 || offset + length > array.Length) throw new ArgumentOutOfRangeException(nameof(length));
        // Read as unsigned, the single byte FF is 255 and not -1; read as big-endian, the bytes 01
        // 00 are 256.
        return new NumericsInteger(array.AsSpan(offset, length), isUnsigned: true, isBigEndian: true);
    }

    // ---- arithmetic ----

    static NumericsInteger V(BigInteger? value, string name) => (value ?? throw new ArgumentNullException(name)).Value;

    public static BigInteger Add(BigInteger leftSide, BigInteger rightSide) => new(V(leftSide, nameof(leftSide)) + V(rightSide, nameof(rightSide)));
    public static BigInteger Subtract(BigInteger leftSide, BigInteger rightSide) => new(V(leftSide, nameof(leftSide)) - V(rightSide, nameof(rightSide)));
    /// <summary>
    /// Gives a new instance, so after x++ other references to the old object still see the old
    /// value.
    /// </summary>
    public static BigInteger Increment(BigInteger leftSide) => new(V(leftSide, nameof(leftSide)) + 1);
    public static BigInteger Decrement(BigInteger leftSide) => new(V(leftSide, nameof(leftSide)) - 1);
    public static BigInteger Negate(BigInteger leftSide) => new(-V(leftSide, nameof(leftSide)));
    public static BigInteger Abs(BigInteger leftSide) => new(NumericsInteger.Abs(V(leftSide, nameof(leftSide))));
    public static BigInteger Multiply(BigInteger leftSide, BigInteger rightSide) => new(V(leftSide, nameof(leftSide)) * V(rightSide, nameof(rightSide)));

    /// <summary>Truncated toward zero.</summary>
    public static BigInteger Divide(BigInteger leftSide, BigInteger rightSide) => new(V(leftSide, nameof(leftSide)) / V(rightSide, nameof(rightSide)));

    /// <summary>The remainder takes the dividend's sign.</summary>
    public static BigInteger Modulus(BigInteger leftSide, BigInteger rightSide) => new(V(leftSide, nameof(leftSide)) % V(rightSide, nameof(rightSide)));

    /// <summary>
    /// Gets both results from a single division, consistent with the separate Divide and Modulus:
    /// -7 by 2 gives quotient -3 and remainder -1, and quotient * divisor + remainder is the
    /// dividend again. A zero divisor throws DivideByZeroException.
    /// </summary>
    public static void Divide(BigInteger leftSide, BigInteger rightSide, out BigInteger quotient, out BigInteger remainder)
    {
        var q = NumericsInteger.DivRem(V(leftSide, nameof(leftSide)), V(rightSide, nameof(rightSide)), out var r);
        quotient = new BigInteger(q);
        remainder = new BigInteger(r);
    }

    /// <summary>
    /// The runtime's Pow takes an int exponent, so larger ones are answered only for bases whose
    /// powers do not grow. An exponent of 0 gives 1, for base 0 too.
    /// </summary>
    public static BigInteger Pow(BigInteger b, BigInteger power)
    {
        var bv = V(b, nameof(b));
        var p = V(power, nameof(power));
        // Must come before the int.MaxValue test, which a negative exponent would also pass.
        if (p.Sign < 0) throw new ArgumentOutOfRangeException(nameof(power), "Currently negative exponents are not supported");
        if (p <= int.MaxValue) return new BigInteger(NumericsInteger.Pow(bv, (int)p));
        // Reached only with an exponent above int.MaxValue: 0 and 1 are their own powers, and -1
        // below depends just on whether the exponent is even.
        if (bv.IsZero || bv.IsOne) return new BigInteger(bv);
        if (bv == NumericsInteger.MinusOne) return new BigInteger(p.IsEven ? NumericsInteger.One : NumericsInteger.MinusOne);
        throw new OverflowException("power too large");
    }

    public BigInteger Pow(BigInteger power) => Pow(this, power);

    /// <summary>
    /// The bit operations treat a negative operand as having endless leading one bits, so operands
    /// of different lengths combine correctly: -1 &amp; 255 is 255.
    /// </summary>
    public static BigInteger BitwiseAnd(BigInteger leftSide, BigInteger rightSide) => new(V(leftSide, nameof(leftSide)) & V(rightSide, nameof(rightSide)));
    public static BigInteger BitwiseOr(BigInteger leftSide, BigInteger rightSide) => new(V(leftSide, nameof(leftSide)) | V(rightSide, nameof(rightSide)));
    public static BigInteger Xor(BigInteger leftSide, BigInteger rightSide) => new(V(leftSide, nameof(leftSide)) ^ V(rightSide, nameof(rightSide)));
    /// <summary>
    /// There is no fixed width, so the result is -x - 1: ~0 is -1 and ~5 is -6.
    /// </summary>
    public static BigInteger OnesComplement(BigInteger leftSide) => new(~V(leftSide, nameof(leftSide)));

    /// <summary>Grows the value; no bit is lost.</summary>
    public static BigInteger LeftShift(BigInteger leftSide, int shiftCount) => new(V(leftSide, nameof(leftSide)) << shiftCount);

    /// <summary>Arithmetic: the sign stays.</summary>
    public static BigInteger RightShift(BigInteger leftSide, int shiftCount) => new(V(leftSide, nameof(leftSide)) >> shiftCount);

    /// <summary>
    /// The operators forward to the named methods, which hold the null checks and the rules for
    /// rounding and signs.
    /// </summary>
    public static BigInteger operator +(BigInteger leftSide, BigInteger rightSide) => Add(leftSide, rightSide);
    public static BigInteger operator -(BigInteger leftSide, BigInteger rightSide) => Subtract(leftSide, rightSide);
    public static BigInteger operator ++(BigInteger leftSide) => Increment(leftSide);
    public static BigInteger operator --(BigInteger leftSide) => Decrement(leftSide);
    public static BigInteger operator -(BigInteger leftSide) => Negate(leftSide);
    public static BigInteger operator *(BigInteger leftSide, BigInteger rightSide) => Multiply(leftSide, rightSide);
    public static BigInteger operator /(BigInteger leftSide, BigInteger rightSide) => Divide(leftSide, rightSide);
    public static BigInteger operator %(BigInteger leftSide, BigInteger rightSide) => Modulus(leftSide, rightSide);
    public static BigInteger operator &(BigInteger leftSide, BigInteger rightSide) => BitwiseAnd(leftSide, rightSide);
    public static BigInteger operator |(BigInteger leftSide, BigInteger rightSide) => BitwiseOr(leftSide, rightSide);
    public static BigInteger operator ^(BigInteger leftSide, BigInteger rightSide) => Xor(leftSide, rightSide);
    public static BigInteger operator ~(BigInteger leftSide) => OnesComplement(leftSide);
    public static BigInteger operator <<(BigInteger leftSide, int shiftCount) => LeftShift(leftSide, shiftCount);
    public static BigInteger operator >>(BigInteger leftSide, int shiftCount) => RightShift(leftSide, shiftCount);

    // ---- order and equality ----

    /// <summary>1, 0 or -1.</summary>
    public static int Compare(BigInteger leftSide, BigInteger rightSide) =>
        V(leftSide, nameof(leftSide)).CompareTo(V(rightSide, nameof(rightSide)));

    /// <summary>
    /// Null sorts before every value, as IComparable expects, while the static Compare throws on
    /// null.
    /// </summary>
    public int CompareTo(BigInteger? other) => other is null ? 1 : Compare(this, other);

    /// <summary>
    /// Null is allowed on either side and equals only null; the ordering operators below go through
    /// Compare and throw ArgumentNullException.
    /// </summary>
    public static bool operator ==(BigInteger? leftSide, BigInteger? rightSide) =>
        leftSide is null ? rightSide is null : leftSide.Equals(rightSide);

    public static bool operator !=(BigInteger? leftSide, BigInteger? rightSide) => !(leftSide == rightSide);
    public static bool operator <(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) < 0;
    public static bool operator >(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) > 0;
    public static bool operator <=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) <= 0;
    public static bool operator >=(BigInteger leftSide, BigInteger rightSide) => Compare(leftSide, rightSide) >= 0;

    /// <summary>The normalised words are unique per value, so equal words mean equal values.</summary>
    public bool Equals(BigInteger? other)
    {
        if (other is null) return false;
        if (ReferenceEquals(this, other)) return true;
        var used = m_digits.DataUsed;
        // In shortest form a different word count already means a different value, so the words
        // need comparing only when the counts match.
        if (used != other.m_digits.DataUsed) return false;
        for (var i = 0; i < used; i++) if (m_digits[i] != other.m_digits[i]) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is BigInteger other && Equals(other);

    /// <summary>
    /// Hashes exactly the words that Equals compares, so equal values get equal hashes. HashCode is
    /// seeded per process, so the result must not be stored or sent elsewhere.
    /// </summary>
    public override int GetHashCode()
    {
        var hash = new HashCode();
        for (var i = 0; i < m_digits.DataUsed; i++) hash.Add(m_digits[i]);
        return hash.ToHashCode();
    }

    // ---- texts ----

    public override string ToString() => ToString(10);

    /// <summary>Lower-case digits; a minus sign only in radix 10, other radixes print the magnitude.</summary>
    public string ToString(int radix)
    {
        if (radix < 2 || radix > 36) throw new ArgumentOutOfRangeException(nameof(radix), radix, "radix must be from 2 to 36");
        var value = Value;
        if (value.IsZero) return "0";
        var magnitude = NumericsInteger.Abs(value);
        // Outside radix 10 the sign is lost: -255 and 255 both print "ff" in radix 16, so such
        // text does not read back to a negative value.
        var sign = value.Sign < 0 && radix == 10 ? "-" : "";
        if (radix == 10) return sign + magnitude.ToString(CultureInfo.InvariantCulture);
        // Peel off as many digits per division as fit a ulong.
        ulong chunkScale = 1;
        var perChunk = 0;
        // Stops while chunkScale still fits a ulong and leaves perChunk as its exponent: radix 16
        // ends at 16^14 with 14 digits per chunk.
        while (chunkScale <= ulong.MaxValue / (ulong)radix / (ulong)radix) { chunkScale *= (ulong)radix; perChunk++; }
        var chars = new StringBuilder();
        while (!magnitude.IsZero)
        {
            magnitude = NumericsInteger.DivRem(magnitude, chunkScale, out var rem);
            var part = (ulong)rem;
            // magnitude already holds the quotient here. While it is not zero, higher digits
            // follow and the chunk must be padded to full width; in the last chunk the loop ends
            // with part, so no leading zeros appear. 16^14 thus gives fourteen zeros, then a 1.
            for (var i = 0; i < perChunk && (part > 0 || !magnitude.IsZero); i++)
            {
                chars.Append(DigitChars[(int)(part % (ulong)radix)]);
                part /= (ulong)radix;
            }
        }
        var result = new char[chars.Length];
        // The digits were produced lowest first, so they are reversed here.
        for (var i = 0; i < result.Length; i++) result[i] = chars[chars.Length - 1 - i];
        return sign + new string(result);
    }

    /// <summary>The two's complement words in upper-case hexadecimal: -1 is FFFFFFFF.</summary>
    public string ToHexString()
    {
        // At least one word is read even if none is in use; the indexer then supplies 0 and the
        // text is "0".
        var used = Math.Max(m_digits.DataUsed, 1);
        var sb = new StringBuilder(m_digits[used - 1].ToString("X", CultureInfo.InvariantCulture));
        // Lower words need all eight digits to hold their place: 2^32 is the words 1 and 0 and
        // prints 100000000. 2^31 prints 080000000, its leading 0 being the sign word that tells it
        // from -2^31, which prints 80000000.
        for (var i = used - 2; i >= 0; i--) sb.Append(m_digits[i].ToString("X8", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    public string GetDataAsString() => m_digits.GetDataAsString();

    /// <summary>
    /// This and the conversions below throw OverflowException when the value is outside the
    /// target's range and do not cut bits: 40000 fails here but passes ToUInt16, and -1 fails in
    /// the unsigned ones.
    /// </summary>
    public static short ToInt16(BigInteger value) => checked((short)V(value, nameof(value)));
    public static ushort ToUInt16(BigInteger value) => checked((ushort)V(value, nameof(value)));
    public static int ToInt32(BigInteger value) => checked((int)V(value, nameof(value)));
    public static uint ToUInt32(BigInteger value) => checked((uint)V(value, nameof(value)));
    public static long ToInt64(BigInteger value) => checked((long)V(value, nameof(value)));
    public static ulong ToUInt64(BigInteger value) => checked((ulong)V(value, nameof(value)));

    public static implicit operator BigInteger(long value) => new(value);
    public static implicit operator BigInteger(ulong value) => new(value);
    public static implicit operator BigInteger(int value) => new((long)value);
    public static implicit operator BigInteger(uint value) => new((ulong)value);
    /// <summary>
    /// Parses decimal text, so a plain assignment from a string can throw: ArgumentNullException
    /// for null, ArgumentOutOfRangeException for empty or malformed text.
    /// </summary>
    public static implicit operator BigInteger(string value) => new(value);
    public static implicit operator string(BigInteger value) => value.ToString();
}
