/*
 * Turns a PNG into raw pixels and checks their colours for the window tests. Load reads a file and
 * hands it to Decode, which fails the test when the bytes are no PNG. The checks and searches read
 * pixels through At and compare them through Near.
 */
using Varuv.Engine;

namespace Varuv.Desktop.Tests;

/// <summary>A decoded PNG with pixel checks that allow for a few steps of rounding.</summary>
public sealed record TestImage(int Width, int Height, byte[] Rgba)
{
    public const int Tolerance = 3;

    public static TestImage Load(string path)
    {
        Assert.True(File.Exists(path), $"no image at {path}");
        return Decode(File.ReadAllBytes(path), path);
    }

    public static TestImage Decode(byte[] png, string what = "image")
    {
        Assert.True(Png.TryDecode(png, out var w, out var h, out var rgba), $"{what} is not a PNG");
        return new TestImage(w, h, rgba);
    }

    public Color At(int x, int y)
    {
        // Four bytes a pixel, row after row: in an image 720 wide, (1, 2) starts at byte (2 * 720
        // + 1) * 4 = 5764.
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public static bool Near(Color a, Color b, int tolerance = Tolerance) =>
        Math.Abs(a.R8 - b.R8) <= tolerance && Math.Abs(a.G8 - b.G8) <= tolerance
        && Math.Abs(a.B8 - b.B8) <= tolerance && Math.Abs(a.A8 - b.A8) <= tolerance;

    public void AssertPixel(int x, int y, Color expected, int tolerance = Tolerance)
    {
        var got = At(x, y);
        Assert.True(Near(got, expected, tolerance), $"pixel ({x},{y}) is {got}, expected {expected}");
    }

    /// <summary>Pixels of the rectangle [x0, x1) x [y0, y1) near <paramref name="c"/>.</summary>
    public int CountNear(int x0, int y0, int x1, int y1, Color c)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (Near(At(x, y), c)) n++;
        return n;
    }

    /// <summary>The box of pixels that differ from <paramref name="background"/>, or null when none do.</summary>
    public (int X0, int Y0, int X1, int Y1)? InkBox(Color background)
    {
        // The box starts inside out, so the first differing pixel sets all four sides, and x1
        // stays -1 if there is none.
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (Near(At(x, y), background, 24)) continue;
                x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
            }
        // Both corners belong to the box, unlike the ends of CountNear: a lone pixel at (5, 7)
        // gives (5, 7, 5, 7).
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }
}
