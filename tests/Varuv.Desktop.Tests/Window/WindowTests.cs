using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>The real executable in a real window, checked through its screenshots.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(DisplayFixture display) : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    readonly string dir = Directory.CreateTempSubdirectory("varuv-window-").FullName;

    // Known points of the boot screen in frame pixels (720x1280).
    const int PanelCentreX = 360, PanelCentreY = 736;

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    [WindowFact]
    public void Frames_and_screenshot_write_the_boot_screen_at_frame_size()
    {
        var shot = Path.Combine(dir, "out", "boot.png");
        var data = Path.Combine(dir, "data");
        var run = DesktopProcess.Run(Display, Timeout, "--frames", "5", "--screenshot", shot, "--data", data);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("[DesktopHost]Ran 5 frames", run.Output);
        // The framework launches inside the window, with the local server beside it.
        Assert.Contains("[EngineLauncher]Launcher EngineEventSystem", run.Output);
        Assert.Contains("[AppInfo]AppInfo:", run.Output);
        Assert.Contains("[GameStartup]Framework launched with the desktop channel", run.Output);
        Assert.Matches(@"\[LocalServerLauncher\](Started the local server|A server already answers)", run.Output);
        var image = TestImage.Load(shot);
        Assert.Equal((720, 1280), (image.Width, image.Height));
        image.AssertPixel(10, 10, BootScreen.Background);
        image.AssertPixel(710, 1270, BootScreen.Background);
        image.AssertPixel(PanelCentreX, PanelCentreY, BootScreen.Panel);
        // The title is white text in the band above the panel.
        Assert.True(image.CountNear(180, 240, 540, 380, BootScreen.Title) > 200, "no title drawn");
        Assert.True(Directory.Exists(data), "the data folder was not made");
    }

    [WindowFact]
    public void Script_click_in_design_coordinates_reaches_the_game_and_screenshots_are_written()
    {
        // Design (300, 1100) is frame (200, 733.3): inside the panel, left of its centre.
        var before = Path.Combine(dir, "before.png");
        var after = Path.Combine(dir, "after.png");
        var script = Path.Combine(dir, "click.script");
        File.WriteAllLines(script,
        [
            """{"frames": 2}""",
            $$"""{"screenshot": {{System.Text.Json.JsonSerializer.Serialize(before)}}}""",
            """{"click": [300, 1100]}""",
            """{"frames": 2}""",
            $$"""{"screenshot": {{System.Text.Json.JsonSerializer.Serialize(after)}}}""",
            """{"key": "Escape"}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", Path.Combine(dir, "data"));

        Assert.True(run.ExitCode == 0, run.Output);
        var b = TestImage.Load(before);
        b.AssertPixel(PanelCentreX, PanelCentreY, BootScreen.Panel);
        b.AssertPixel(200, 733, BootScreen.Panel);
        var a = TestImage.Load(after);
        a.AssertPixel(PanelCentreX, PanelCentreY, BootScreen.PanelPressed);
        a.AssertPixel(200, 733, BootScreen.Marker);
        // The marker is where the press landed, not elsewhere: 30 pixels off it is the panel again.
        a.AssertPixel(230, 733, BootScreen.PanelPressed);
        a.AssertPixel(200, 763, BootScreen.PanelPressed);
    }

    [WindowFact]
    public void A_scripted_rewarded_video_shows_the_ad_overlay_and_reports_its_result()
    {
        var during = Path.Combine(dir, "ad.png");
        var after = Path.Combine(dir, "after.png");
        var script = Path.Combine(dir, "ad.script");
        File.WriteAllLines(script,
        [
            """{"frames": 3}""",
            """{"rewardedVideo": "RewardVideo_fs_mediation"}""",
            """{"frames": 10}""",
            $$"""{"screenshot": {{System.Text.Json.JsonSerializer.Serialize(during)}}}""",
            """{"seconds": 3.5}""",
            """{"frames": 5}""",
            $$"""{"screenshot": {{System.Text.Json.JsonSerializer.Serialize(after)}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", Path.Combine(dir, "data"));

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("[ScriptPlayer]Rewarded video RewardVideo_fs_mediation: rewarded", run.Output);
        // Inside the ad's card (frame 200, 500), away from its texts; after the ad the boot panel shows again.
        TestImage.Load(during).AssertPixel(200, 500, Color.FromHex(0x2B2F77));
        TestImage.Load(after).AssertPixel(PanelCentreX, PanelCentreY, BootScreen.Panel);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
