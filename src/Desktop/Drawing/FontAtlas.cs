using Raylib_cs;

namespace Varuv.Desktop.Drawing;

/// <summary>
/// One loaded raylib font at one pixel size: its atlas, our own codepoint-to-glyph map (raylib's lookup
/// scans every glyph), and the codepoints asked of it so far, so a codepoint the file lacks is asked once.
/// </summary>
internal sealed class FontAtlas
{
    public Font Font;
    public bool Owned;
    /// <summary>Extra advance per glyph in font pixels (raylib's built-in font is drawn with one).</summary>
    public float Spacing;
    public int Fallback = -1;
    /// <summary>Texture coordinates of a texel that is opaque white all round, for plain shapes drawn on this atlas; null without one.</summary>
    public System.Numerics.Vector2? White;
    public readonly Dictionary<int, int> Index = new();
    public readonly HashSet<int> Requested = new();

    public float BaseSize => Font.BaseSize;

    public unsafe void Rebuild(Font font, bool owned)
    {
        Font = font;
        Owned = owned;
        Index.Clear();
        for (var i = 0; i < font.GlyphCount; i++) Index[font.Glyphs[i].Value] = i;
        Fallback = Index.TryGetValue('?', out var q) ? q : font.GlyphCount > 0 ? 0 : -1;
    }

    /// <summary>The glyph to draw for a codepoint: its own, else the fallback (-1 when the font has none).</summary>
    public int GlyphOf(int codepoint) => Index.TryGetValue(codepoint, out var i) ? i : Fallback;
}
