#if DEBUG
using System.Globalization;


namespace Varuv.Client.Tools;


/// <summary>
/// A label's markup ("&lt;b&gt;", "&lt;color=#rrggbbaa&gt;" or a colour name, "&lt;size=N&gt;") read into the plain text, its
/// first colour and its size. Labels here are one colour each, so one colour serves the whole text.
/// </summary>
public readonly record struct RichText(string Text, Engine.Color? Color, bool Bold, int? Size)
{
    static readonly Dictionary<string, RichText> Cache = new(StringComparer.Ordinal);
    const int CacheLimit = 1024;

    public static RichText Parse(string? markup)
    {
        if (string.IsNullOrEmpty(markup)) return new RichText("", null, false, null);
        if (markup.IndexOf('<') < 0) return new RichText(markup, null, false, null);
        if (Cache.TryGetValue(markup, out var hit)) return hit;
        var parsed = ParseUncached(markup);
        // Texts that change every pass (counters, times) would fill the cache; start over instead.
        if (Cache.Count >= CacheLimit) Cache.Clear();
        Cache[markup] = parsed;
        return parsed;
    }

    static RichText ParseUncached(string markup)
    {
        var plain = new System.Text.StringBuilder(markup.Length);
        Engine.Color? color = null;
        var bold = false;
        int? size = null;
        var i = 0;
        while (i < markup.Length)
        {
            if (markup[i] == '<')
            {
                var end = markup.IndexOf('>', i + 1);
                if (end > i && TryTag(markup.AsSpan(i + 1, end - i - 1), ref color, ref bold, ref size))
                {
                    i = end + 1;
                    continue;
                }
            }
            plain.Append(markup[i]);
            i++;
        }
        return new RichText(plain.ToString(), color, bold, size);
    }

    static bool TryTag(ReadOnlySpan<char> tag, ref Engine.Color? color, ref bool bold, ref int? size)
    {
        if (tag is "b" or "/b" or "i" or "/i" or "/color" or "/size")
        {
            if (tag is "b") bold = true;
            return true;
        }
        if (tag.StartsWith("color="))
        {
            color ??= ParseColor(tag[6..].Trim('"'));
            return true;
        }
        if (tag.StartsWith("size="))
        {
            if (int.TryParse(tag[5..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) size ??= n;
            return true;
        }
        return false;
    }

    public static Engine.Color ParseColor(ReadOnlySpan<char> text)
    {
        if (text.Length > 0 && text[0] == '#')
        {
            var hex = text[1..];
            if ((hex.Length == 8 || hex.Length == 6) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            {
                if (hex.Length == 6) v = (v << 8) | 0xff;
                return new Engine.Color(((v >> 24) & 0xff) / 255f, ((v >> 16) & 0xff) / 255f, ((v >> 8) & 0xff) / 255f, (v & 0xff) / 255f);
            }
            return Engine.Color.white;
        }
        return text switch
        {
            "red" => Engine.Color.red,
            "green" => Engine.Color.green,
            "blue" => Engine.Color.blue,
            "yellow" => new Engine.Color(1f, 1f, 0f, 1f),
            "black" => Engine.Color.black,
            _ => Engine.Color.white,
        };
    }
}
#endif
