using System.Collections;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Writes a picture of the screen to a PNG file, by the engine's capture or by reading a rectangle itself.</summary>
public sealed class ScreenshotMgr : BaseMonoMgr<ScreenshotMgr>
{
    public string fileName = "Screenshot.png";
    public int captureX;
    public int captureY;
    public int captureWidth = (int)ScreenConst.DesignWidth();
    public int captureHeight = (int)ScreenConst.DesignHeight();

    /// <summary>Where <see cref="CustomCaptureScreenshot"/> writes: the engine's data folder, unchanged.</summary>
    public string CustomCapturePath => EngineApp.dataPath.TrimEnd('/', '\\') + "/" + fileName;

    public void CaptureScreenshot() => StartRoutine(Capture());

    public void CustomCaptureScreenshot() => StartRoutine(CustomCapture());

    IEnumerator Capture()
    {
        yield return WaitForEndOfFrame.Instance;
        ScreenCapture.CaptureScreenshot(fileName);
    }

    IEnumerator CustomCapture()
    {
        yield return WaitForEndOfFrame.Instance;
        // Only the part of the rectangle that is on the screen can be read.
        var x0 = Math.Max(0, captureX);
        var y0 = Math.Max(0, captureY);
        var x1 = Math.Min(Screen.width, captureX + captureWidth);
        var y1 = Math.Min(Screen.height, captureY + captureHeight);
        if (x1 <= x0 || y1 <= y0)
        {
            LogUtil.LogError($"[ScreenshotMgr]Capture rectangle ({captureX}, {captureY}, {captureWidth}x{captureHeight}) is off the screen");
            yield break;
        }
        var texture = new Texture2D(x1 - x0, y1 - y0, TextureFormat.RGB24, true);
        ScreenCapture.ReadPixels(texture, x0, y0, texture.Width, texture.Height, 0, 0);
        texture.Apply(false, false);
        var png = texture.EncodeToPNG();
        var path = CustomCapturePath;
        try
        {
            AtomicFile.WriteAllBytes(path, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogError($"[ScreenshotMgr]Writing {path} failed: {e.Message}");
        }
    }
}
