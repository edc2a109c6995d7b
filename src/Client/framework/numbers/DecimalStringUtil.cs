namespace Varuv.Client.Framework.Numbers;

/// <summary>Grouped and unit texts of a number given as decimal text of any length; only its integer part counts.</summary>
public static class DecimalStringUtil
{
    static string IntegerPart(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var dot = text.IndexOf('.');
        return dot < 0 ? text : text[..dot];
    }

    /// <summary>1234567 gives 1,234K: the hidden digits are cut, never rounded.</summary>
    public static string FormatGrouped(string? text)
    {
        var whole = IntegerPart(text);
        var sign = whole.StartsWith('-') ? "-" : "";
        var digits = whole[sign.Length..];
        var length = digits.Length;
        var unit = length - 1 > 5 ? Math.Min((length - 1) / 3 - 1, NumberUnitFormat.Units.Length - 1) : 0;
        var kept = digits[..(length - 3 * unit)];
        return sign + NumberUnitFormat.GroupDigits(kept, ",") + NumberUnitFormat.Units[unit];
    }

    public static string ToUnitText(string? text)
    {
        var whole = IntegerPart(text);
        return whole.Length >= 4 ? FormatGrouped(whole) : whole;
    }

    /// <summary>Below four integer characters the integer part with ".00"; any fraction is dropped.</summary>
    public static string FormatAmount(string? text)
    {
        var whole = IntegerPart(text);
        return whole.Length >= 4 ? FormatGrouped(whole) : whole + ".00";
    }
}
