using System.Globalization;

namespace Varuv.Client.Framework.Numbers;

/// <summary>Short display texts of large numbers: unit suffixes K, M, B, T, then aa..dy, and digit groups.</summary>
public static class NumberUnitFormat
{
    /// <summary>Entry k is the suffix of 1000^k; entry 0 is no unit.</summary>
    public static readonly string[] Units = BuildUnits();

    static int LastUnit => Units.Length - 1;

    static string[] BuildUnits()
    {
        var units = new List<string> { "", "K", "M", "B", "T" };
        for (var first = 'a'; first <= 'd'; first++)
            for (var second = 'a'; second <= 'z'; second++)
            {
                units.Add(string.Concat(first, second));
                if (first == 'd' && second == 'y') return units.ToArray();
            }
        return units.ToArray();
    }

    /// <summary>0 for every value not above 1; 999 and 1000 count 3, 1001 counts 4.</summary>
    public static int GetDigitCount(double value)
    {
        var count = 0;
        while (value > 1)
        {
            value /= 10;
            count++;
        }
        return count;
    }

    // The same count, exact over 64 bits: the decimal digits of value - 1.
    static int DigitCount(ulong value)
    {
        if (value <= 1) return 0;
        var count = 0;
        for (var v = value - 1; v > 0; v /= 10) count++;
        return count;
    }

    /// <summary>Integer part of the scaled value and its unit: 1234 gives 1K, 1000000 gives 1000K.</summary>
    public static string FormatShort(double value)
    {
        var count = GetDigitCount(value);
        var unit = 0;
        if (count >= 4)
            while (count - 3 * unit > 3 && unit < LastUnit)
            {
                value /= 1000;
                unit++;
            }
        return Math.Truncate(value).ToString("F0", CultureInfo.CurrentCulture) + Units[unit];
    }

    public static string ToUnitText(double value) => FormatShort(value);

    public static string FormatWithDecimals(double value, int decimals, int maxDigits)
    {
        var count = GetDigitCount(value);
        if (count <= maxDigits) return value.ToString("F0", CultureInfo.CurrentCulture);
        var unit = 0;
        while (count > maxDigits && unit < LastUnit)
        {
            value /= 1000;
            count -= 3;
            unit++;
        }
        return value.ToString("F" + Math.Max(decimals, 0).ToString(CultureInfo.InvariantCulture), CultureInfo.CurrentCulture) + Units[unit];
    }

    public static string FormatGrouped(int value) => FormatGrouped((long)value);

    /// <summary>
    /// Digit groups with "," and a unit once past seven digits: 1000001 gives 1,000K.
    /// The scaled value is cut, never rounded up, so the text never shows more than the amount.
    /// </summary>
    public static string FormatGrouped(long value)
    {
        var negative = value < 0;
        var magnitude = negative ? (ulong)(-(value + 1)) + 1 : (ulong)value;
        var unit = 0;
        if (!negative)
        {
            var count = DigitCount(magnitude);
            if (count - 1 >= 6) unit = Math.Min((count - 1) / 3 - 1, LastUnit);
            for (var i = 0; i < unit; i++) magnitude /= 1000;
        }
        Span<char> buffer = stackalloc char[40];
        var end = buffer.Length;
        var text = Units[unit];
        end -= text.Length;
        text.AsSpan().CopyTo(buffer[end..]);
        end = WriteGroups(buffer[..end], magnitude, ",");
        if (negative) buffer[--end] = '-';
        return new string(buffer[end..]);
    }

    // Writes the digits of value grouped in threes so they end at the end of buffer; returns where they start.
    static int WriteGroups(Span<char> buffer, ulong value, ReadOnlySpan<char> separator)
    {
        var pos = buffer.Length;
        var digits = 0;
        do
        {
            if (digits > 0 && digits % 3 == 0)
            {
                pos -= separator.Length;
                separator.CopyTo(buffer[pos..]);
            }
            buffer[--pos] = (char)('0' + (int)(value % 10));
            value /= 10;
            digits++;
        } while (value > 0);
        return pos;
    }

    /// <summary>Groups with the given separator; a unit only from eight digits on, the scaled value rounded to nearest.</summary>
    public static string FormatWithSeparator(double value, string separator)
    {
        var count = GetDigitCount(value);
        var unit = 0;
        if (count >= 8)
            while (count - 3 * unit > 7 && unit < LastUnit)
            {
                value /= 1000;
                unit++;
            }
        var plain = value.ToString("F0", CultureInfo.CurrentCulture);
        return GroupDigits(plain, separator) + Units[unit];
    }

    /// <summary>Puts the separator between groups of three digits; a sign or other lead text stays in front.</summary>
    internal static string GroupDigits(string text, string separator)
    {
        var first = 0;
        while (first < text.Length && !char.IsAsciiDigit(text[first])) first++;
        var digits = text.Length - first;
        if (digits <= 3) return text;
        var sb = new System.Text.StringBuilder(text.Length + digits / 3 * separator.Length);
        sb.Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var fromRight = text.Length - i;
            if (i > first && fromRight % 3 == 0) sb.Append(separator);
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    /// <summary>Below 1000 with two decimals; from 1000 up the grouped whole amount.</summary>
    public static string FormatAmount(double value)
    {
        if (value < 1000) return value.ToString("0.00", CultureInfo.CurrentCulture);
        // Saturate rather than wrap: amounts above 2^31 must not turn negative.
        var whole = value >= long.MaxValue ? long.MaxValue : (long)Math.Truncate(value);
        return FormatGrouped(whole);
    }
}
