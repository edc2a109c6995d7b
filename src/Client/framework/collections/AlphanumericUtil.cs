using System.Globalization;

namespace Varuv.Client.Framework.Collections;

public static class AlphanumericUtil
{
    /// <summary>True when the text, lower-cased, holds anything but a-z and 0-9.</summary>
    public static bool HasOtherChar(string text)
    {
        var culture = CultureInfo.CurrentCulture;
        foreach (var c in text)
        {
            var lower = char.ToLower(c, culture);
            if (!char.IsAsciiDigit(lower) && lower is not (>= 'a' and <= 'z')) return true;
        }
        return false;
    }
}
