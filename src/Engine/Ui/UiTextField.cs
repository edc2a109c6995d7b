using System.Text;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Ui;

/// <summary>
/// A text with one format: font, size, colour, alignment, outline, two-tone colours, auto size and wrapping.
/// Template variables ("{num}") are filled from <see cref="SetVar"/> once <see cref="FlushVars"/> is called.
/// </summary>
public class UiTextField : UiObject
{
    protected readonly struct Line
    {
        public Line(int start, int length, float width, float height) { this.start = start; this.length = length; this.width = width; this.height = height; }
        public readonly int start, length;
        public readonly float width, height;
    }

    string source = "";
    // A text set from characters lives here until someone asks for it as a string.
    char[]? chars;
    int charsLength;
    bool sourceInChars, shownInChars;
    Dictionary<string, string>? vars;
    // Room for one line from the start: a field laid out for the first time mid-game (a banner's first show) grows nothing.
    protected readonly List<Line> lines = new(1);
    protected string shown = "";
    protected bool layoutDirty = true;
    protected float fontScale = 1;
    float textW, textH;
    bool resizing;

    public UiTextFormat textFormat { get; private set; } = new();
    TextAutoSize autoSizeValue = TextAutoSize.Both;

    public TextAutoSize autoSize { get => autoSizeValue; set { autoSizeValue = value; Rebuild(); } }
    bool singleLineValue;

    public bool singleLine { get => singleLineValue; set { singleLineValue = value; Rebuild(); } }
    /// <summary>True while the field still shows the text its package gave it (code never set it).</summary>
    public bool isPackageText { get; internal set; }
    /// <summary>The translation key: package id, owning item id, "-" and the element id.</summary>
    public string? translationKey { get; internal set; }
    /// <summary>Characters shown so far by a typing effect; -1 shows all.</summary>
    public int maxVisibleChars { get; set; } = -1;

    public override string text
    {
        get
        {
            if (sourceInChars)
            {
                source = new string(chars!, 0, charsLength);
                sourceInChars = false;
            }
            return source;
        }
        set
        {
            value ??= "";
            isPackageText = false;
            var same = SourceSpan.SequenceEqual(value);
            source = value;
            sourceInChars = false;
            if (same) return;
            Rebuild();
            if (!applyingGear) UpdateGear(GearKind.Text);
        }
    }

    /// <summary>
    /// Sets the text from characters the caller goes on reusing (a countdown's digits): the field keeps a copy and
    /// makes no string of them unless its text is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        isPackageText = false;
        // The buffer comes with the first span text even when it changes nothing (a score's first "0", as the
        // screen is built), so the first real change allocates nothing.
        if (chars == null || chars.Length < value.Length) chars = new char[Math.Max(16, value.Length)];
        if (SourceSpan.SequenceEqual(value)) return;
        value.CopyTo(chars);
        charsLength = value.Length;
        sourceInChars = true;
        Rebuild();
        if (!applyingGear) UpdateGear(GearKind.Text);
    }

    ReadOnlySpan<char> SourceSpan => sourceInChars ? chars.AsSpan(0, charsLength) : source.AsSpan();

    /// <summary>The text as laid out and drawn.</summary>
    protected ReadOnlySpan<char> ShownSpan => shownInChars ? chars.AsSpan(0, charsLength) : shown.AsSpan();

    /// <summary>Sets a translation of the package's text: the field still counts as showing its package text.</summary>
    public void ApplyTranslation(string value) => SetPackageText(value);

    internal void SetPackageText(string value)
    {
        text = value;
        isPackageText = true;
    }

    /// <summary>The text as drawn (template variables replaced, mark-up removed).</summary>
    public string displayText
    {
        get
        {
            EnsureTextLayout();
            if (shownInChars)
            {
                shown = text;
                shownInChars = false;
            }
            return shown;
        }
    }

    public override Color color
    {
        get => textFormat.color;
        set
        {
            textFormat.color = value;
            if (!applyingGear) UpdateGear(GearKind.Color);
        }
    }

    public string font { get => textFormat.font; set { textFormat.font = value ?? ""; Rebuild(); } }
    public float fontSize { get => textFormat.size; set { textFormat.size = value; Rebuild(); } }
    public TextAlign align { get => textFormat.align; set => textFormat.align = value; }
    public TextVerticalAlign verticalAlign { get => textFormat.verticalAlign; set => textFormat.verticalAlign = value; }
    public float textWidth { get { EnsureTextLayout(); return textW; } }
    public float textHeight { get { EnsureTextLayout(); return textH; } }

    /// <summary>Relays out after <see cref="textFormat"/> was changed in place.</summary>
    public void ApplyFormat() => Rebuild();

    public void SetFormat(UiTextFormat format)
    {
        textFormat = format.Clone();
        Rebuild();
    }

    // Template variables

    public Dictionary<string, string>? templateVars
    {
        get => vars;
        set
        {
            vars = value;
            Rebuild();
        }
    }

    /// <summary>Sets a variable for "{name}"; takes effect at <see cref="FlushVars"/>.</summary>
    public UiTextField SetVar(string name, string value)
    {
        vars ??= new Dictionary<string, string>(StringComparer.Ordinal);
        vars[name] = value;
        return this;
    }

    public void FlushVars() => Rebuild();

    protected void Rebuild()
    {
        layoutDirty = true;
        if (autoSize is TextAutoSize.Both or TextAutoSize.Height) EnsureTextLayout();
    }

    /// <summary>The text with variables replaced; a name without a value stays as written.</summary>
    protected string ApplyVars(string s)
    {
        if (vars == null || vars.Count == 0 || s.IndexOf('{') < 0) return s;
        var sb = new StringBuilder(s.Length + 16);
        var i = 0;
        while (i < s.Length)
        {
            var open = s.IndexOf('{', i);
            if (open < 0) { sb.Append(s, i, s.Length - i); break; }
            var close = s.IndexOf('}', open + 1);
            if (close < 0) { sb.Append(s, i, s.Length - i); break; }
            sb.Append(s, i, open - i);
            var key = s.Substring(open + 1, close - open - 1);
            var eq = key.IndexOf('=');
            var name = eq >= 0 ? key[..eq] : key;
            if (vars.TryGetValue(name, out var v)) sb.Append(v);
            else if (eq >= 0) sb.Append(key, eq + 1, key.Length - eq - 1);
            else sb.Append(s, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }

    protected override void OnSizeChanged()
    {
        if (!resizing) layoutDirty = true;
    }

    // Layout

    protected FontAsset? FontAssetOf(string? fontName) => UiFontRegistry.Resolve(string.IsNullOrEmpty(fontName) ? UiConfig.defaultFont : fontName)?.asset;

    internal void EnsureTextLayout()
    {
        if (!layoutDirty) return;
        layoutDirty = false;
        LayoutText();
    }

    protected virtual void LayoutText()
    {
        // Characters with no variable to fill are drawn as they are, without a string made of them.
        shownInChars = sourceInChars && (vars == null || vars.Count == 0 || !SourceSpan.Contains('{'));
        if (!shownInChars) shown = ApplyVars(text);
        var fontAsset = FontAssetOf(textFormat.font);
        fontScale = 1;
        var wrap = !singleLine && autoSize != TextAutoSize.Both;
        Wrap(fontAsset, textFormat.size, wrap);
        if (autoSize == TextAutoSize.Shrink && width > 0)
        {
            for (var k = 0; k < 20 && (textW > width + 0.5f || (height > 0 && textH > height + 0.5f)); k++)
            {
                fontScale *= 0.92f;
                Wrap(fontAsset, textFormat.size * fontScale, wrap);
            }
        }
        FitBox();
    }

    void Wrap(FontAsset? fontAsset, float size, bool wrap)
    {
        lines.Clear();
        var s = ShownSpan;
        var lineH = UiTextMeasure.Measure(fontAsset, size, "Ag").y;
        var maxW = wrap ? width : float.MaxValue;
        var start = 0;
        textW = 0;
        while (true)
        {
            var nl = s[start..].IndexOf('\n');
            var end = nl < 0 ? s.Length : start + nl;
            var ls = start;
            while (true)
            {
                var (len, w) = FitLine(fontAsset, size, s.Slice(ls, end - ls), maxW);
                lines.Add(new Line(ls, len, w, lineH));
                textW = MathF.Max(textW, w);
                ls += len;
                while (ls < end && s[ls] == ' ') ls++;
                if (ls >= end) break;
            }
            if (nl < 0) break;
            start = end + 1;
        }
        textH = lines.Count * lineH + Math.Max(0, lines.Count - 1) * textFormat.lineSpacing;
    }

    /// <summary>How many characters fit in <paramref name="maxW"/>, breaking after a space when there is one.</summary>
    static (int length, float width) FitLine(FontAsset? f, float size, ReadOnlySpan<char> s, float maxW)
    {
        var full = UiTextMeasure.Measure(f, size, s).x;
        if (full <= maxW || s.Length <= 1) return (s.Length, full);
        int lo = 1, hi = s.Length - 1, fit = 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (UiTextMeasure.Measure(f, size, s[..mid]).x <= maxW) { fit = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        var space = s[..(fit + 1)].LastIndexOf(' ');
        if (space > 0) fit = space;
        var trimmed = s[..fit].TrimEnd(' ');
        return (fit, UiTextMeasure.Measure(f, size, trimmed).x);
    }

    protected void FitBox()
    {
        resizing = true;
        try
        {
            if (autoSize == TextAutoSize.Both) SetSize(MathF.Ceiling(textW), MathF.Ceiling(textH));
            else if (autoSize == TextAutoSize.Height) SetSize(width, MathF.Ceiling(textH));
        }
        finally
        {
            resizing = false;
        }
    }

    protected void SetTextMetrics(float w, float h)
    {
        textW = w;
        textH = h;
    }

    // Drawing

    protected internal override void Draw(IDrawContext ctx, in Matrix3x2 m, float alpha)
    {
        EnsureTextLayout();
        if (lines.Count == 0) return;
        var fontAsset = FontAssetOf(textFormat.font);
        var size = textFormat.size * fontScale;
        var y = verticalAlign switch
        {
            TextVerticalAlign.Middle => (height - textH) / 2,
            TextVerticalAlign.Bottom => height - textH,
            _ => 0f,
        };
        var budget = maxVisibleChars < 0 ? int.MaxValue : maxVisibleChars;
        var s = ShownSpan;
        foreach (var line in lines)
        {
            if (budget <= 0) break;
            var len = Math.Min(line.length, budget);
            budget -= line.length;
            var x = align switch
            {
                TextAlign.Center => (width - line.width) / 2,
                TextAlign.Right => width - line.width,
                _ => 0f,
            };
            DrawRun(ctx, m, alpha, fontAsset, size, s.Slice(line.start, len).TrimEnd(' '), new Vector2(x, y), textFormat.color, line.height, textFormat);
            y += line.height + textFormat.lineSpacing;
        }
    }

    /// <summary>One piece of text with the format's outline, two-tone colours and bold.</summary>
    protected static void DrawRun(IDrawContext ctx, in Matrix3x2 m, float alpha, FontAsset? f, float size, ReadOnlySpan<char> run, Vector2 at, Color color, float lineHeight, UiTextFormat format, bool bold = false)
    {
        if (run.IsEmpty) return;
        if (format.outline > 0)
            ctx.DrawTextOutline(f, size, run, at, format.outline, UiConfig.enhancedTextOutline, m, format.outlineColor.WithAlpha(format.outlineColor.a * alpha));
        if (format.gradientColors is { } g)
        {
            // Two tones: the top half in one colour, the bottom half in the other.
            var w = UiTextMeasure.Measure(f, size, run).x;
            var half = lineHeight / 2;
            var topBox = UiComponent.TransformBox(new Rect(at.x - 2, at.y - 2, w + 4, half + 2), m);
            var bottomBox = UiComponent.TransformBox(new Rect(at.x - 2, at.y + half, w + 4, half + 2), m);
            ctx.PushClip(topBox);
            ctx.DrawText(f, size, run, at, m, g.top.WithAlpha(g.top.a * alpha));
            ctx.PopClip();
            ctx.PushClip(bottomBox);
            ctx.DrawText(f, size, run, at, m, g.bottom.WithAlpha(g.bottom.a * alpha));
            ctx.PopClip();
            return;
        }
        var c = color.WithAlpha(color.a * alpha);
        ctx.DrawText(f, size, run, at, m, c);
        if (bold || format.bold) ctx.DrawText(f, size, run, new Vector2(at.x + MathF.Max(1, size / 24), at.y), m, c);
    }
}
