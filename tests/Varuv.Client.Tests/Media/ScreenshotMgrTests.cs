/*
 * Checks both capture routes of ScreenshotMgr against a fake 100 x 50 screen. The constructor sets
 * that size and installs Frame100x50 as the frame source, so a saved PNG can be traced back to
 * exact screen pixels by colour. A capture call only requests the picture; the file is written
 * when the next frame runs, so each test calls Frame before looking for it.
 */
using Varuv.Client.Framework.Media;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;
using Xunit;

namespace Varuv.Client.Tests.Media;

public sealed class ScreenshotMgrTests : FrameworkTestBase, IDisposable
{
    // A 100 x 50 screen whose pixel colour encodes its column and its row counted from the bottom.
    static Texture2D Frame100x50()
    {
        var t = new Texture2D(100, 50);
        // Texture rows count from the top, so y = 49 is the bottom row and gets green 0.
        for (var y = 0; y < 50; y++)
            for (var x = 0; x < 100; x++)
                t.SetPixel(x, y, Color.FromBytes((byte)x, (byte)(49 - y), 7, 128));
        return t;
    }

    public ScreenshotMgrTests()
    {
        Screen.SetResolution(100, 50);
        ScreenCapture.FrameReader = Frame100x50;
    }

    /// <summary>
    /// FrameReader is static and would leak into later tests if it were not reset. Implementing the
    /// interface again routes disposal here, so the base clean-up has to be called explicitly.
    /// </summary>
    void IDisposable.Dispose()
    {
        ScreenCapture.FrameReader = null;
        base.Dispose();
    }

    [Fact]
    public void Custom_capture_clips_the_rectangle_to_the_screen_and_writes_to_the_data_folder_as_it_is()
    {
        var mgr = ScreenshotMgr.Instance!;
        // The picture lands in the data folder, so a unique name keeps runs from overwriting each
        // other's files.
        mgr.fileName = "Shot-" + Guid.NewGuid().ToString("N") + ".png";
        Assert.Equal(1080, mgr.captureWidth);
        mgr.captureX = 60;
        mgr.captureY = 10;
        var path = mgr.CustomCapturePath;
        Assert.StartsWith(EngineApp.dataPath.TrimEnd('/', '\\'), path);
        try
        {
            mgr.CustomCaptureScreenshot();
            Assert.False(File.Exists(path));
            Frame();
            var shot = Texture2D.FromPng(File.ReadAllBytes(path))!;
            // The default width of 1080 is cut to what lies right of x = 60, 100 - 60 = 40, and
            // the height to 50 - 10 = 40.
            Assert.Equal(40, shot.Width);
            Assert.Equal(40, shot.Height);
            // Bottom-left of the picture is screen pixel (60, 10); alpha is dropped.
            var bl = shot.GetPixel(0, shot.Height - 1);
            Assert.Equal((byte)60, bl.R8);
            Assert.Equal((byte)10, bl.G8);
            Assert.Equal((byte)255, bl.A8);
            var tr = shot.GetPixel(39, 0);
            Assert.Equal((byte)99, tr.R8);
            Assert.Equal((byte)49, tr.G8);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Custom_capture_fully_off_screen_logs_and_writes_nothing()
    {
        var mgr = ScreenshotMgr.Instance!;
        mgr.fileName = "Off-" + Guid.NewGuid().ToString("N") + ".png";
        // Column 200 lies beyond the 100 wide screen, so clipping leaves nothing to save.
        mgr.captureX = 200;
        mgr.CustomCaptureScreenshot();
        Frame();
        Assert.False(File.Exists(mgr.CustomCapturePath));
        Assert.Contains(Errors, e => e.StartsWith("[ScreenshotMgr]Capture rectangle", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_engine_captures_in_one_frame_write_the_same_file()
    {
        var mgr = ScreenshotMgr.Instance!;
        mgr.CaptureScreenshot();
        mgr.CaptureScreenshot();
        Frame();
        var file = Path.Combine(EngineApp.persistentDataPath, "Screenshot.png");
        var shot = Texture2D.FromPng(File.ReadAllBytes(file))!;
        Assert.Equal(100, shot.Width);
        Assert.Equal(50, shot.Height);
    }
}
