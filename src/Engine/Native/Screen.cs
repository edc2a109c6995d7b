namespace Varuv.Engine;

/// <summary>The drawing surface's size in pixels. The desktop host draws into a fixed-size frame and letterboxes it.</summary>
public static class Screen
{
    public static int width { get; private set; } = 720;
    public static int height { get; private set; } = 1280;
    public static float dpi { get; set; } = 96f;

    /// <summary>Raised after <see cref="SetResolution"/> changed the size.</summary>
    public static event Action? Resized;

    public static void SetResolution(int w, int h)
    {
        if (w <= 0 || h <= 0) throw new ArgumentOutOfRangeException(nameof(w), "resolution must be positive");
        if (w == width && h == height) return;
        width = w;
        height = h;
        Resized?.Invoke();
    }

    internal static void Reset(int w, int h)
    {
        width = w;
        height = h;
        Resized = null;
    }
}
