/*
 * Compares the white texel found in a rasterized font atlas with the same texel read back from the
 * GPU, and checks that a spoiled corner block gives null. Rasterizing and searching work on CPU
 * pixels on the test's own thread; upload, read-back and unloading go through the fixture's Run,
 * because they need the thread that owns the GL context.
 */
using Raylib_cs;
using Varuv.Desktop.Drawing;

namespace Varuv.Desktop.Tests.Drawing;

/// <summary>The white texel shapes are drawn on, found on the atlas's CPU pixels before they go to the GPU.</summary>
[Collection(RaylibCollection.Name)]
public sealed class RaylibFontsTests(RaylibFixture gl)
{
    [FontFact]
    public unsafe void The_white_texel_found_before_the_upload_is_white_on_the_uploaded_atlas()
    {
        var data = File.ReadAllBytes(FontFactAttribute.FontPath);
        foreach (var size in new[] { 16, 128 })
        {
            var pixels = MipmappedFontAtlas.Rasterize(data, size, [.. Enumerable.Range(32, 95), 0xe9]);
            var white = RaylibFonts.WhiteTexel(pixels) ?? throw new Xunit.Sdk.XunitException($"no white texel at {size}");
            gl.Run(() =>
            {
                var font = MipmappedFontAtlas.Upload(pixels);
                var image = Raylib.LoadImageFromTexture(font.Texture);
                try
                {
                    // The texel comes as fractions of the atlas's size, so it is scaled and cut to
                    // a pixel: 0.998 of a width of 256 is 255.488, pixel 255.
                    var colour = Raylib.GetImageColor(image, (int)(white.X * image.Width), (int)(white.Y * image.Height));
                    Assert.Equal((255, 255, 255, 255), (colour.R, colour.G, colour.B, colour.A));
                }
                finally
                {
                    Raylib.UnloadImage(image);
                    Raylib.UnloadFont(font);
                }
            });
        }
    }

    [FontFact]
    public unsafe void An_atlas_without_the_white_corner_has_no_white_texel()
    {
        var pixels = MipmappedFontAtlas.Rasterize(File.ReadAllBytes(FontFactAttribute.FontPath), 32, [.. Enumerable.Range(32, 95)]);
        try
        {
            var image = pixels.Image;
            // Two bytes a pixel, gray first, hence the factor 2 in the write below: in a 4x4 atlas
            // it would hit byte ((4 - 2) * 4 + 3) * 2 = 22.
            Assert.Equal(PixelFormat.UncompressedGrayAlpha, image.Format);
            Assert.NotNull(RaylibFonts.WhiteTexel(pixels));
            // One grey texel in the corner's block.
            ((byte*)image.Data)[((image.Height - 2) * image.Width + image.Width - 1) * 2] = 200;
            Assert.Null(RaylibFonts.WhiteTexel(pixels));
        }
        finally
        {
            MipmappedFontAtlas.Free(pixels);
        }
    }
}
