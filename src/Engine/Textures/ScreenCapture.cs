namespace Varuv.Engine;

/// <summary>
/// Pictures of the screen. The host installs <see cref="FrameReader"/> to hand over the frame drawn so far
/// (rows top to bottom); without one the screen reads as opaque black.
/// </summary>
public static class ScreenCapture
{
    public static Func<Texture2D?>? FrameReader { get; set; }

    /// <summary>The screen as drawn, or black when the host reads nothing.</summary>
    public static Texture2D ReadFrame()
    {
        Texture2D? frame = null;
        try
        {
            frame = FrameReader?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[ScreenCapture]Reading the frame failed: {e.Message}");
        }
        if (frame != null) return frame;
        var black = new Texture2D(Screen.width, Screen.height);
        var px = new byte[Screen.width * Screen.height * 4];
        for (var i = 3; i < px.Length; i += 4) px[i] = 255;
        black.SetPixels(px);
        return black;
    }

    /// <summary>Writes the whole screen as PNG; a bare file name goes into the persistent data folder.</summary>
    public static void CaptureScreenshot(string fileName)
    {
        var path = Path.IsPathRooted(fileName) ? fileName : Path.Combine(EngineApp.persistentDataPath, fileName);
        try
        {
            AtomicFile.WriteAllBytes(path, ReadFrame().EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[ScreenCapture]Screenshot to {path} failed: {e.Message}");
        }
    }

    /// <summary>
    /// Copies the screen rectangle (<paramref name="x"/>, <paramref name="y"/> = left and bottom edge, y up) into
    /// <paramref name="target"/> at (<paramref name="destX"/>, <paramref name="destY"/>). Parts outside the
    /// screen or the target are left out.
    /// </summary>
    public static void ReadPixels(Texture2D target, int x, int y, int width, int height, int destX, int destY)
    {
        var frame = ReadFrame();
        var opaque = target.format == TextureFormat.RGB24;
        for (var row = 0; row < height; row++)
        {
            var sy = y + row;                       // screen row, counted from the bottom
            var ty = target.Height - 1 - (destY + row);
            var fy = frame.Height - 1 - sy;
            if ((uint)fy >= (uint)frame.Height || (uint)ty >= (uint)target.Height) continue;
            for (var col = 0; col < width; col++)
            {
                int sx = x + col, tx = destX + col;
                if ((uint)sx >= (uint)frame.Width || (uint)tx >= (uint)target.Width) continue;
                var c = frame.GetPixel(sx, fy);
                if (opaque) c.a = 1f;
                target.SetPixel(tx, ty, c);
            }
        }
    }
}
