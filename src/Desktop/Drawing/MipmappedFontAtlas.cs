using Raylib_cs;

namespace Varuv.Desktop.Drawing;

/// <summary>
/// A font file's atlas loaded as raylib loads it, with its mipmaps made on the CPU before the upload: asking the GPU
/// for them costs a software renderer a long one-time setup, and the first atlas is the boot screen's title.
/// </summary>
internal static unsafe class MipmappedFontAtlas
{
    // Blank texels around each glyph of the atlas (raylib's own is 4): an outline drawn once samples its glyph up to
    // six texels off.
    public const int Padding = 8;

    /// <summary>A font's glyphs and atlas made on the CPU, not yet uploaded.</summary>
    public readonly struct Pixels(Font font, Image image, bool mipmapped)
    {
        public readonly Font Font = font;
        public readonly Image Image = image;
        public readonly bool Mipmapped = mipmapped;
    }

    /// <summary>The font at one pixel size with the given codepoints; a font without texture when the file is unreadable.</summary>
    public static Font Load(byte[] data, int size, int[] codepoints) => Upload(Rasterize(data, size, codepoints));

    /// <summary>The CPU half of <see cref="Load"/>, which needs no window: any thread may run it.</summary>
    public static Pixels Rasterize(byte[] data, int size, int[] codepoints)
    {
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = Padding };
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
            font.Glyphs = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
        if (font.Glyphs == null || font.GlyphCount == 0) return default;
        Rectangle* recs;
        var image = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, Padding, 0);
        font.Recs = recs;
        // Each glyph keeps its piece of the atlas as its image, as raylib leaves it.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = Raylib.ImageFromImage(image, recs[i]);
        }
        var mipmapped = AddMipmaps(ref image);
        return new Pixels(font, image, mipmapped);
    }

    /// <summary>The GL half of <see cref="Load"/>, on the window's thread.</summary>
    public static Font Upload(in Pixels pixels)
    {
        var font = pixels.Font;
        if (font.Glyphs == null) return default;
        font.Texture = Raylib.LoadTextureFromImage(pixels.Image);
        Raylib.UnloadImage(pixels.Image);
        if (!pixels.Mipmapped) Raylib.GenTextureMipmaps(ref font.Texture);
        return font;
    }

    /// <summary>Frees what <see cref="Rasterize"/> made when it is not to be uploaded.</summary>
    public static void Free(in Pixels pixels)
    {
        if (pixels.Font.Glyphs == null) return;
        Raylib.UnloadImage(pixels.Image);
        Raylib.UnloadFontData(pixels.Font.Glyphs, pixels.Font.GlyphCount);
        Raylib.MemFree(pixels.Font.Recs);
    }

    /// <summary>
    /// Replaces the image's pixels with them and the whole chain of halvings down to 1x1 (a texture is sampled black
    /// without every level), each texel the rounded mean of the texels it covers; false for a format it does not know.
    /// </summary>
    internal static bool AddMipmaps(ref Image image)
    {
        var bpp = image.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            PixelFormat.UncompressedR8G8B8A8 => 4,
            _ => 0,
        };
        if (bpp == 0 || image.Mipmaps != 1 || image.Width <= 0 || image.Height <= 0) return false;
        int levels = 1, w = image.Width, h = image.Height;
        long total = (long)w * h * bpp;
        while (w > 1 || h > 1)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * bpp;
            levels++;
        }
        var dst = (byte*)Raylib.MemAlloc((uint)total);
        if (dst == null) return false;
        long size0 = (long)image.Width * image.Height * bpp;
        Buffer.MemoryCopy(image.Data, dst, total, size0);
        var src = dst;
        var next = dst + size0;
        int pw = image.Width, ph = image.Height;
        for (var level = 1; level < levels; level++)
        {
            w = Math.Max(1, pw / 2);
            h = Math.Max(1, ph / 2);
            Halve(src, pw, ph, next, w, h, bpp);
            src = next;
            next += (long)w * h * bpp;
            pw = w;
            ph = h;
        }
        Raylib.MemFree(image.Data);
        image.Data = dst;
        image.Mipmaps = levels;
        return true;
    }

    static void Halve(byte* src, int pw, int ph, byte* dst, int w, int h, int bpp)
    {
        // A side that was already 1 stays 1: its texel is read twice, which leaves the mean the same.
        int sx = pw > w ? 2 : 1, sy = ph > h ? 2 : 1;
        long row = (long)pw * bpp;
        for (var y = 0; y < h; y++)
        {
            var top = src + y * sy * row;
            var bottom = top + (sy - 1) * row;
            var o = dst + (long)y * w * bpp;
            for (var x = 0; x < w; x++)
            {
                var a = top + x * sx * bpp;
                var b = bottom + x * sx * bpp;
                var right = (sx - 1) * bpp;
                for (var c = 0; c < bpp; c++)
                    o[c] = (byte)((a[c] + a[right + c] + b[c] + b[right + c] + 2) >> 2);
                o += bpp;
            }
        }
    }
}
