namespace Varuv.Engine;

/// <summary>An off-screen surface to draw into and read back.</summary>
public sealed class RenderTarget
{
    public RenderTarget(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "target size must be positive");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
    public object? BackendHandle { get; set; }
}
