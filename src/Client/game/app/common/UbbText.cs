using System.Text;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Common;

/// <summary>
/// Puts a text with [color], [img] and other tags into a text field: a rich field takes it as it is; a plain one
/// shows the words only, in the colour (or the two tones) of the first colour tag.
/// </summary>
public static class UbbText
{
    public static void Set(UiTextField? field, string text)
    {
        if (field == null) return;
        // An input is a rich field by kind but shows its text as typed.
        if (field is UiRichTextField and not UiTextInput)
        {
            field.text = text;
            return;
        }
        field.text = Strip(text, out var top, out var bottom);
        if (top is not { } t) return;
        if (bottom is { } b)
        {
            field.textFormat.gradientColors = (t, b);
            field.ApplyFormat();
        }
        else field.color = t;
    }

    /// <summary>The words without their tags; an image tag drops its address too.</summary>
    public static string Strip(string text, out Color? top, out Color? bottom)
    {
        top = bottom = null;
        if (text.IndexOf('[') < 0) return text;
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var close = c == '[' ? text.IndexOf(']', i + 1) : -1;
            if (close < 0)
            {
                sb.Append(c);
                i++;
                continue;
            }
            var tag = text.AsSpan(i + 1, close - i - 1);
            if (top == null && tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) ReadColours(tag[6..].ToString(), out top, out bottom);
            i = close + 1;
            if (tag.Equals("img", StringComparison.OrdinalIgnoreCase))
            {
                var end = text.IndexOf("[/img]", i, StringComparison.OrdinalIgnoreCase);
                if (end >= 0) i = end + 6;
                // The picture's gap would leave two spaces.
                if (sb.Length > 0 && sb[^1] == ' ' && i < text.Length && text[i] == ' ') i++;
            }
        }
        return sb.ToString();
    }

    static void ReadColours(string value, out Color? top, out Color? bottom)
    {
        top = bottom = null;
        var parts = value.Split(',');
        if (UiColorParser.TryParse(parts[0].Trim(), out var a)) top = a;
        if (parts.Length > 1 && UiColorParser.TryParse(parts[1].Trim(), out var b)) bottom = b;
    }
}
