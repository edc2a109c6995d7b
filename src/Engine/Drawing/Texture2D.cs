namespace Varuv.Engine;

/// <summary>
/// A texture: RGBA8 pixels kept on the CPU side (rows top to bottom) and uploaded by the drawing backend
/// on first use. <see cref="Version"/> changes whenever pixels change so the backend knows to upload again.
/// </summary>
public sealed partial class Texture2D : EngineBase
{
    byte[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
        name = "Texture2D";
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Version { get; private set; }

    /// <summary>The file the texture came from, when it came from one; backends may load it natively.</summary>
    public string? SourcePath { get; init; }

    /// <summary>Backend-owned handle (the uploaded texture). Backends store whatever they need here.</summary>
    public object? BackendHandle { get; set; }
    public int BackendVersion { get; set; } = -1;

    public ReadOnlySpan<byte> Pixels => pixels;

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        var i = Index(x, y);
        pixels[i] = c.R8; pixels[i + 1] = c.G8; pixels[i + 2] = c.B8; pixels[i + 3] = c.A8;
    }

    public void SetPixels(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != pixels.Length) throw new ArgumentException("pixel data does not match the texture size");
        rgba.CopyTo(pixels);
        Version++;
    }

    /// <summary>Marks pixel edits done through <see cref="SetPixel"/> for upload.</summary>
    public void Apply() => Version++;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
        Version++;
    }

    public byte[] EncodeToPNG() => Png.Encode(Width, Height, pixels);

    /// <summary>Replaces size and pixels with a decoded PNG; false (texture unchanged) when the data is not a PNG we read.</summary>
    public bool LoadImage(byte[] data)
    {
        if (!Png.TryDecode(data, out var w, out var h, out var rgba)) return false;
        Width = w;
        Height = h;
        pixels = rgba;
        Version++;
        return true;
    }

    /// <summary>A texture of a PNG or JPEG; null when the data is neither, or one we do not read.</summary>
    public static Texture2D? FromImage(byte[] data, string? sourcePath = null)
    {
        if (!Jpeg.IsJpeg(data)) return FromPng(data, sourcePath);
        if (!Jpeg.TryDecode(data, out var w, out var h, out var rgba)) return null;
        var t = new Texture2D(w, h) { SourcePath = sourcePath };
        t.pixels = rgba;
        return t;
    }

    public static Texture2D? FromPng(byte[] data, string? sourcePath = null)
    {
        if (!Png.TryDecode(data, out var w, out var h, out var rgba)) return null;
        var t = new Texture2D(w, h) { SourcePath = sourcePath };
        t.pixels = rgba;
        return t;
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x},{y}) outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }
}
