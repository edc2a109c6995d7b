/*
 * Turns colour text into a Color without throwing: TryParse answers false and leaves the default
 * colour, transparent black, when the text is not understood. A name is looked up in a table and
 * its hex text goes through TryParse again, so names and hex share one path. Nothing is trimmed,
 * so a leading space makes the text an unknown name.
 */
namespace Varuv.Engine;

/// <summary>Colours written as "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or one of the common colour names.</summary>
public static class HtmlColor
{
    /// <summary>
    /// Values must start with '#', since that is what ends the second TryParse call; keys match in
    /// either case.
    /// </summary>
    static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "#FF0000FF", ["cyan"] = "#00FFFFFF", ["blue"] = "#0000FFFF", ["darkblue"] = "#0000A0FF",
        ["lightblue"] = "#ADD8E6FF", ["purple"] = "#800080FF", ["yellow"] = "#FFFF00FF", ["lime"] = "#00FF00FF",
        ["fuchsia"] = "#FF00FFFF", ["white"] = "#FFFFFFFF", ["silver"] = "#C0C0C0FF", ["grey"] = "#808080FF",
        ["gray"] = "#808080FF", ["black"] = "#000000FF", ["orange"] = "#FFA500FF", ["brown"] = "#A52A2AFF",
        ["maroon"] = "#800000FF", ["green"] = "#008000FF", ["olive"] = "#808000FF", ["navy"] = "#000080FF",
        ["teal"] = "#008080FF", ["aqua"] = "#00FFFFFF", ["magenta"] = "#FF00FFFF",
    };

    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#') return Names.TryGetValue(text, out var named) && TryParse(named, out color);
        var hex = text.AsSpan(1);
        Span<byte> v = stackalloc byte[4];
        // Alpha starts opaque, because the three- and six-digit forms never write it.
        v[3] = 255;
        switch (hex.Length)
        {
            case 3 or 4:
                for (var i = 0; i < hex.Length; i++)
                {
                    if (!TryDigit(hex[i], out var d)) return false;
                    // Multiplying by 17 doubles the digit: 8 becomes 136, which is 0x88, so "#F80"
                    // reads as 255, 136, 0, 255.
                    v[i] = (byte)(d * 17);
                }
                break;
            case 6 or 8:
                for (var i = 0; i < hex.Length / 2; i++)
                {
                    if (!TryDigit(hex[2 * i], out var hi) || !TryDigit(hex[2 * i + 1], out var lo)) return false;
                    v[i] = (byte)(hi * 16 + lo);
                }
                break;
            default:
                return false;
        }
        color = Color.FromBytes(v[0], v[1], v[2], v[3]);
        return true;
    }

    /// <summary>
    /// Uses -1 to mark a character that is no hex digit; callers return before using it.
    /// </summary>
    static bool TryDigit(char c, out int d)
    {
        d = c is >= '0' and <= '9' ? c - '0' : c is >= 'a' and <= 'f' ? c - 'a' + 10 : c is >= 'A' and <= 'F' ? c - 'A' + 10 : -1;
        return d >= 0;
    }
}
