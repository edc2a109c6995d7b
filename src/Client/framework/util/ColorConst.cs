using System.Globalization;
using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Colours as HTML texts and as eight hex digits r, g, b, a.</summary>
public static class ColorConst
{
    /// <summary>Parses "#..." or a colour name; a text that does not parse is logged and the colour is not meaningful.</summary>
    public static void ParseHtml(string text, out Color color)
    {
        if (!HtmlColor.TryParse(text, out color)) LogUtil.LogError(string.Format("[ColorConst]Parse Html String Fairly: {0}", text));
    }

    /// <summary>Each channel times 255, halves rounded to even, as two upper-case hex digits; no "#".</summary>
    public static string ToHex(Color c)
    {
        static string Byte(float v) => ((int)Math.Clamp(MathF.Round(v * 255f, MidpointRounding.ToEven), 0f, 255f)).ToString("X2", CultureInfo.InvariantCulture);
        return Byte(c.r) + Byte(c.g) + Byte(c.b) + Byte(c.a);
    }

    /// <summary>
    /// The first eight characters as four hex bytes r, g, b, a. Throws <see cref="ArgumentOutOfRangeException"/>
    /// for a shorter text and <see cref="FormatException"/> for characters that are not hex digits ("#" included).
    /// </summary>
    public static Color FromHex(string hex)
    {
        static float Byte(string s, int at) => byte.Parse(s.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;
        if (hex.Length < 8) throw new ArgumentOutOfRangeException(nameof(hex), "a colour needs eight hex digits");
        return new Color(Byte(hex, 0), Byte(hex, 2), Byte(hex, 4), Byte(hex, 6));
    }
}
