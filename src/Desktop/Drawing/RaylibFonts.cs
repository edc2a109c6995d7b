using System.Text;
using Raylib_cs;
using Varuv.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Varuv.Desktop.Drawing;

/// <summary>
/// Fonts for drawing text: each font file is loaded per size bucket with only the codepoints its texts used,
/// and loaded again with the new ones when a text brings codepoints not seen before.
/// A font file raylib cannot read is logged once and drawn with the default font.
/// </summary>
internal sealed class RaylibFonts : IDisposable
{
    // Text is drawn from the nearest bucket at or above its pixel size, scaled down with mipmaps.
    static readonly int[] Buckets = [16, 32, 64, 128];

    sealed class FontState
    {
        public readonly FontAtlas?[] Atlases = new FontAtlas?[Buckets.Length];
        public readonly Task<MipmappedFontAtlas.Pixels>?[] Prepared = new Task<MipmappedFontAtlas.Pixels>?[Buckets.Length];
        public bool Broken;
    }

    readonly List<FontAtlas> owned = new();
    readonly List<FontAsset> states = new();
    readonly List<int> missing = new();
    FontAtlas? builtIn;

    /// <summary>Atlases loaded so far; a new one may place glyphs apart from the old.</summary>
    public int Loads { get; private set; }

    /// <summary>Drawn when a text names no font; raylib's built-in font when this is null too.</summary>
    public FontAsset? DefaultFont { get; set; }

    public FontAtlas Get(FontAsset? font, float pixelSize, ReadOnlySpan<char> text)
    {
        font ??= DefaultFont;
        if (font == null || font.Data.Length == 0) return BuiltIn();
        if (font.BackendHandle is not FontState state)
        {
            state = new FontState();
            font.BackendHandle = state;
            states.Add(font);
        }
        if (state.Broken) return BuiltIn();
        var b = BucketOf(pixelSize);
        var atlas = state.Atlases[b];
        if (atlas == null)
        {
            atlas = new FontAtlas();
            for (var c = 32; c < 127; c++) atlas.Requested.Add(c);
            state.Atlases[b] = atlas;
            owned.Add(atlas);
            var prepared = state.Prepared[b];
            state.Prepared[b] = null;
            // Made with the ASCII letters alone: a first text with others makes the atlas here.
            if (CollectMissing(atlas, text) && prepared != null)
            {
                _ = prepared.ContinueWith(static t => MipmappedFontAtlas.Free(t.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
                prepared = null;
            }
            if (!Load(font, atlas, Buckets[b], prepared)) { state.Broken = true; return BuiltIn(); }
            return atlas;
        }
        if (CollectMissing(atlas, text) && !Load(font, atlas, Buckets[b])) { state.Broken = true; return BuiltIn(); }
        return atlas;
    }

    /// <summary>
    /// Starts making a font's ASCII atlas for a text size on a worker before the window opens; the first text drawn
    /// at that size uploads it instead of making it.
    /// </summary>
    public static void Prepare(FontAsset font, float pixelSize)
    {
        if (font.Data.Length == 0 || font.BackendHandle != null) return;
        var state = new FontState();
        font.BackendHandle = state;
        var data = font.Data;
        var b = BucketOf(pixelSize);
        var size = Buckets[b];
        state.Prepared[b] = Task.Run(() => MipmappedFontAtlas.Rasterize(data, size, [.. Enumerable.Range(32, 95)]));
    }

    static int BucketOf(float pixelSize)
    {
        for (var i = 0; i < Buckets.Length; i++) if (pixelSize <= Buckets[i]) return i;
        return Buckets.Length - 1;
    }

    bool CollectMissing(FontAtlas atlas, ReadOnlySpan<char> text)
    {
        missing.Clear();
        var rest = text;
        while (!rest.IsEmpty)
        {
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            var cp = rune.Value;
            if (cp < 32 || atlas.Requested.Contains(cp)) continue;
            atlas.Requested.Add(cp);
            missing.Add(cp);
        }
        return missing.Count > 0;
    }

    bool Load(FontAsset font, FontAtlas atlas, int size, Task<MipmappedFontAtlas.Pixels>? prepared = null)
    {
        var pixels = prepared != null ? prepared.GetAwaiter().GetResult()
            : MipmappedFontAtlas.Rasterize(font.Data, size, atlas.Requested.ToArray());
        // Read on the CPU's copy before the upload frees it: reading the texture back stalls a software renderer.
        var white = WhiteTexel(pixels);
        var loaded = MipmappedFontAtlas.Upload(pixels);
        if (loaded.Texture.Id == 0 || loaded.GlyphCount == 0)
        {
            EngineLog.Warning($"[RaylibDrawContext]Font \"{font.name}\" could not be read; its texts draw in the default font");
            return false;
        }
        if (atlas.Owned) Raylib.UnloadFont(atlas.Font);
        Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
        atlas.Rebuild(loaded, owned: true);
        atlas.White = white;
        Loads++;
        return true;
    }

    /// <summary>
    /// The texture coordinates of the middle of the 3x3 white block raylib leaves in the atlas's bottom-right corner,
    /// checked on the atlas's own pixels (the first level, before the upload) and clear of every glyph; null when it
    /// is not there.
    /// </summary>
    internal static unsafe NVector2? WhiteTexel(in MipmappedFontAtlas.Pixels pixels)
    {
        var image = pixels.Image;
        var font = pixels.Font;
        if (image.Data == null || font.Glyphs == null) return null;
        var bpp = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        int w = image.Width, h = image.Height;
        if (bpp == 0 || w < 3 || h < 3) return null;
        // White in every channel the format has (a grey image's alpha is 1 once it is a texture).
        var px = (byte*)image.Data;
        for (var y = h - 3; y < h; y++)
            for (var x = w - 3; x < w; x++)
                for (var k = 0; k < bpp; k++)
                    if (px[((long)y * w + x) * bpp + k] != 255) return null;
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var r = font.Recs[i];
            if (r.X + r.Width + pad > w - 3 && r.Y + r.Height + pad > h - 3) return null;
        }
        return new NVector2((w - 1.5f) / w, (h - 1.5f) / h);
    }

    FontAtlas BuiltIn()
    {
        if (builtIn != null) return builtIn;
        builtIn = new FontAtlas { Spacing = 1 };
        builtIn.Rebuild(Raylib.GetFontDefault(), owned: false);
        return builtIn;
    }

    public void Dispose()
    {
        foreach (var a in owned)
            if (a.Owned) Raylib.UnloadFont(a.Font);
        owned.Clear();
        // The atlases are gone with this context: another one loads the font afresh.
        foreach (var f in states)
            if (f.BackendHandle is FontState) f.BackendHandle = null;
        states.Clear();
        builtIn = null;
    }
}
