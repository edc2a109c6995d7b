/*
 * Lays out and draws text whose colour, size and weight change along the way. LayoutText calls
 * Parse, which strips the tags into the plain string shown and a list of styled runs, then cuts
 * the runs into word pieces placed on lines. Draw makes sure that layout is current and paints the
 * pieces. The lists refer to each other by index and are rebuilt together: runs and pieces hold
 * offsets into shown and indexes into styles, and a piece's line is an index into lineBoxes.
 */
using System.Globalization;
using System.Text;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Ui;

/// <summary>
/// A text field with mark-up: [color=#RRGGBB]..[/color] (two colours "#top,#bottom" give a two-tone fill),
/// [size=N]..[/size] and [b]..[/b]; the same tags in angle brackets work too. Unknown tags show as written.
/// </summary>
public class UiRichTextField : UiTextField
{
    readonly struct Style
    {
        public Style(Color color, Color? bottom, float size, bool bold) { this.color = color; this.bottom = bottom; this.size = size; this.bold = bold; }
        public readonly Color color;
        public readonly Color? bottom;
        public readonly float size;
        public readonly bool bold;
    }

    readonly struct Piece
    {
        public Piece(int start, int length, float x, int line, int style, float width) { this.start = start; this.length = length; this.x = x; this.line = line; this.style = style; this.width = width; }
        public readonly int start, length, line, style;
        public readonly float x, width;
    }

    readonly List<Style> styles = new();
    readonly List<(int start, int length, int style)> runs = new();
    readonly List<Piece> pieces = new();
    readonly List<(float width, float height)> lineBoxes = new();
    /// <summary>
    /// One format object reused for the pieces; Draw rewrites its outline and gradient before use.
    /// </summary>
    readonly UiTextFormat pieceFormat = new();

    protected override void LayoutText()
    {
        Parse(ApplyVars(text));
        var fontAsset = FontAssetOf(textFormat.font);
        // With no limit the text never wraps by width, though a newline in it still starts a new
        // line.
        var maxW = singleLine || autoSize == TextAutoSize.Both ? float.MaxValue : width;
        pieces.Clear();
        lineBoxes.Clear();
        var s = shown.AsSpan();
        float x = 0, lineH = 0, totalW = 0;
        var line = 0;
        // Closes the current line and resets the pen. A line without pieces has no height of its
        // own, so it takes the height of "Ag" at the field's base size.
        void EndLine()
        {
            if (lineH == 0) lineH = UiTextMeasure.Measure(fontAsset, textFormat.size, "Ag").y;
            lineBoxes.Add((x, lineH));
            totalW = MathF.Max(totalW, x);
            x = 0; lineH = 0; line++;
        }
        foreach (var (start, length, si) in runs)
        {
            var st = styles[si];
            var i = start;
            var end = start + length;
            while (i < end)
            {
                if (s[i] == '\n') { EndLine(); i++; continue; }
                // A piece is a word with the spaces after it, or just spaces at the start of a
                // run. It never crosses a run, so a style change inside a word is also a place
                // where the line may break.
                var j = i;
                while (j < end && s[j] != '\n' && s[j] != ' ') j++;
                while (j < end && s[j] == ' ') j++;
                var m = UiTextMeasure.Measure(fontAsset, st.size, s[i..j]);
                // The x > 0 test keeps a word wider than the box on a line of its own instead of
                // breaking forever. With a limit of 100, words 60 and 50 wide land on two lines.
                if (x > 0 && x + m.x > maxW) EndLine();
                pieces.Add(new Piece(i, j - i, x, line, si, m.x));
                x += m.x;
                lineH = MathF.Max(lineH, m.y);
                i = j;
            }
        }
        // Closes the last line, so even empty text has one line box, and text ending in a newline
        // has an empty line after it.
        EndLine();
        float h = 0;
        foreach (var b in lineBoxes) h += b.height;
        // Spacing goes between lines only: heights 20 and 30 with spacing 4 give 54.
        h += Math.Max(0, lineBoxes.Count - 1) * textFormat.lineSpacing;
        SetTextMetrics(totalW, h);
        // This class draws from pieces, so the inherited line list is left empty.
        lines.Clear();
        FitBox();
    }

    /// <summary>
    /// Splits the marked text into shown and runs. "a[b]bc[/b]" gives "abc" with runs (0, 1) in the
    /// base style and (1, 2) in bold.
    /// </summary>
    void Parse(string marked)
    {
        styles.Clear();
        runs.Clear();
        var sb = new StringBuilder(marked.Length);
        var stack = new List<Style> { new(textFormat.color, textFormat.gradientColors?.bottom, textFormat.size, textFormat.bold) };
        // With a field gradient, its top colour replaces the plain text colour in the base style.
        if (textFormat.gradientColors is { } g) stack[0] = new Style(g.top, g.bottom, textFormat.size, textFormat.bold);
        var runStart = 0;
        // Ends the current run with the style on top of the stack, so it has to be called before
        // the stack changes. Empty stretches, as between two adjacent tags, add no run.
        void Flush()
        {
            if (sb.Length > runStart)
            {
                styles.Add(stack[^1]);
                runs.Add((runStart, sb.Length - runStart, styles.Count - 1));
            }
            runStart = sb.Length;
        }
        var i = 0;
        while (i < marked.Length)
        {
            var ch = marked[i];
            if (ch is '[' or '<')
            {
                var close = marked.IndexOf(ch == '[' ? ']' : '>', i + 1);
                if (close > i && TryTag(marked.AsSpan(i + 1, close - i - 1), stack, Flush))
                {
                    i = close + 1;
                    continue;
                }
            }
            // When a bracket opens no known tag, only that one character is kept as text and
            // scanning resumes right after it, so a real tag further inside is still found.
            sb.Append(ch);
            i++;
        }
        Flush();
        shown = sb.ToString();
    }

    /// <summary>
    /// Returns false only before flush or the stack is touched, so a rejected tag leaves no trace
    /// and its text is shown.
    /// </summary>
    bool TryTag(ReadOnlySpan<char> tag, List<Style> stack, Action flush)
    {
        var top = stack[^1];
        if (tag.SequenceEqual("/color") || tag.SequenceEqual("/size") || tag.SequenceEqual("/b"))
        {
            flush();
            // A closing tag pops the newest style whatever its name, so tags must be closed in
            // reverse order. The base style is never popped; a surplus closing tag is swallowed.
            if (stack.Count > 1) stack.RemoveAt(stack.Count - 1);
            return true;
        }
        if (tag.SequenceEqual("b"))
        {
            flush();
            stack.Add(new Style(top.color, top.bottom, top.size, true));
            return true;
        }
        if (tag.StartsWith("size="))
        {
            if (!float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size)) return false;
            flush();
            stack.Add(new Style(top.color, top.bottom, size, top.bold));
            return true;
        }
        if (tag.StartsWith("color="))
        {
            var value = tag[6..];
            var comma = value.IndexOf(',');
            var first = comma < 0 ? value : value[..comma];
            if (!UiColorParser.TryParse(first, out var c)) return false;
            // Without a second colour the bottom is null, so a one-colour tag inside a gradient
            // text gives a solid fill. If either of two colours fails to parse, the whole tag is
            // rejected.
            Color? bottom = null;
            if (comma >= 0)
            {
                if (!UiColorParser.TryParse(value[(comma + 1)..], out var b)) return false;
                bottom = b;
            }
            flush();
            stack.Add(new Style(c, bottom, top.size, top.bold));
            return true;
        }
        return false;
    }

    protected internal override void Draw(IDrawContext ctx, in Matrix3x2 m, float alpha)
    {
        EnsureTextLayout();
        if (pieces.Count == 0) return;
        var fontAsset = FontAssetOf(textFormat.font);
        var y0 = verticalAlign switch
        {
            TextVerticalAlign.Middle => (height - textHeight) / 2,
            TextVerticalAlign.Bottom => height - textHeight,
            _ => 0f,
        };
        pieceFormat.outline = textFormat.outline;
        pieceFormat.outlineColor = textFormat.outlineColor;
        var s = shown.AsSpan();
        var line = -1;
        float lineTop = y0, lineX = 0, lineH = 0;
        // A negative maxVisibleChars means no limit. Spaces count towards it, but tags and
        // newlines do not, as no piece covers them.
        var budget = maxVisibleChars < 0 ? int.MaxValue : maxVisibleChars;
        foreach (var p in pieces)
        {
            // Steps through the lines one by one, since an empty line has no piece yet must still
            // push the following ones down.
            while (line < p.line)
            {
                if (line >= 0) lineTop += lineBoxes[line].height + textFormat.lineSpacing;
                line++;
                var box = lineBoxes[line];
                lineH = box.height;
                lineX = align switch
                {
                    TextAlign.Center => (width - box.width) / 2,
                    TextAlign.Right => width - box.width,
                    _ => 0f,
                };
            }
            if (budget <= 0) break;
            var st = styles[p.style];
            var len = Math.Min(p.length, budget);
            // Takes off the full length even if the piece was cut: a limit of 5 over pieces of 4
            // and 3 draws 4 and 1 characters, leaves -2 and stops at the next piece.
            budget -= p.length;
            var pieceH = UiTextMeasure.Measure(fontAsset, st.size, "Ag").y;
            // Set for each piece, to null when the style is solid, or the gradient of the piece
            // before would carry over.
            pieceFormat.gradientColors = st.bottom is { } b ? (st.color, b) : null;
            // Pieces sit on the bottom of their line: one 20 high in a line of 30 starts 10 lower.
            // Trailing spaces took part in the layout but are not drawn.
            DrawRun(ctx, m, alpha, fontAsset, st.size, s.Slice(p.start, len).TrimEnd(' '), new Vector2(lineX + p.x, lineTop + lineH - pieceH), st.color, pieceH, pieceFormat, st.bold);
        }
    }
}
