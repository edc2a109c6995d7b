/*
 * Turns hex colour text into a Color: the digits are read as one unsigned number, and their count
 * picks how its bits split into channels. Parse wraps TryParse for callers who prefer a fallback
 * to a failure flag.
 */
using System.Globalization;

namespace Varuv.Engine.Ui;

/// <summary>Reads "#RGB", "#RRGGBB" and "#AARRGGBB" colours (the last with alpha first, as package files write it).</summary>
public static class UiColorParser
{
    public static bool TryParse(ReadOnlySpan<char> s, out Color color)
    {
        color = Color.white;
        s = s.Trim();
        if (s.Length > 0 && s[0] == '#') s = s[1..];
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        switch (s.Length)
        {
            case 3:
                // Multiplying by 17 repeats the digit: 0xF gives 255 and 0x8 gives 0x88, or 136.
                color = Color.FromBytes((byte)(((v >> 8) & 0xF) * 17), (byte)(((v >> 4) & 0xF) * 17), (byte)((v & 0xF) * 17));
                return true;
            case 6:
                color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
                return true;
            case 8:
                color = Color.FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)(v >> 24));
                return true;
            default:
                return false;
        }
    }

    public static Color Parse(string? s, Color fallback) => s != null && TryParse(s, out var c) ? c : fallback;
}
