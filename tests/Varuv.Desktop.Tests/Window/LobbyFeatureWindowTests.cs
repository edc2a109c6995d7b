using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>The lobby's feature windows in the real executable: opened from the lobby by script, checked at known pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class LobbyFeatureWindowTests(DisplayFixture display) : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    readonly string dir = Directory.CreateTempSubdirectory("varuv-features-").FullName;

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    string Shot(string name) => Path.Combine(dir, name + ".png");
    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    [WindowFact]
    public void The_menu_tasks_sign_in_free_tickets_and_lucky_spin_open_from_the_lobby_and_act()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"), out var port);
        // A short simulated video, so the spin's video ends by itself.
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port}}", "VideoAdSeconds": 0.5}""");
        var script = Path.Combine(dir, "features.script");
        File.WriteAllLines(script,
        [
            """{"until": "GameLoginUI", "timeout": 60}""",
            """{"seconds": 0.5}""",
            """{"click": [300, 1687]}""",
            """{"until": "MainUI", "timeout": 60}""",
            """{"seconds": 1.5}""",
            // The menu button at the top right, then a tap beside the menu closes it again.
            """{"click": [996, 112]}""",
            """{"until": "MainMenuUI", "timeout": 10}""",
            """{"seconds": 0.8}""",
            $$"""{"screenshot": {{Json(Shot("menu"))}}}""",
            """{"click": [960, 1000]}""",
            """{"seconds": 0.8}""",
            $$"""{"screenshot": {{Json(Shot("menuClosed"))}}}""",
            """{"uiMsg": 130041}""",
            """{"seconds": 0.8}""",
            $$"""{"screenshot": {{Json(Shot("daily"))}}}""",
            """{"uiMsg": 130042}""",
            """{"uiMsg": 130045}""",
            """{"seconds": 0.8}""",
            $$"""{"screenshot": {{Json(Shot("sign"))}}}""",
            """{"uiMsg": 130046}""",
            """{"uiMsg": 130049}""",
            """{"seconds": 0.8}""",
            $$"""{"screenshot": {{Json(Shot("free"))}}}""",
            """{"click": [330, 1175]}""",
            """{"seconds": 1}""",
            $$"""{"screenshot": {{Json(Shot("freeTaken"))}}}""",
            """{"uiMsg": 130050}""",
            """{"uiMsg": 130075}""",
            """{"seconds": 1}""",
            $$"""{"screenshot": {{Json(Shot("spin"))}}}""",
            """{"click": [540, 1470]}""",
            """{"seconds": 9}""",
            $$"""{"screenshot": {{Json(Shot("spun"))}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data);

        Assert.True(run.ExitCode == 0, run.Output);
        // The menu slid in over a dimmed lobby, with the player's avatar at its top; the tap beside it closed it.
        var menu = TestImage.Load(Shot("menu"));
        menu.AssertPixel(60, 103, Color.FromHex(0x8E4BFF), 24);
        menu.AssertPixel(600, 700, Color.FromHex(0x241640), 24);
        TestImage.Load(Shot("menuClosed")).AssertPixel(600, 700, Color.FromHex(0x673EB6), 24);
        // Daily tasks: the violet header and the blue "Go" of the first task (no game played yet).
        var daily = TestImage.Load(Shot("daily"));
        daily.AssertPixel(360, 130, Color.FromHex(0x8E4BFF), 24);
        daily.AssertPixel(520, 540, Color.FromHex(0x3B82F6), 24);
        // Sign-in: the pink header and day 1 claimable (its orange band), day 2 still locked (violet).
        var sign = TestImage.Load(Shot("sign"));
        sign.AssertPixel(360, 250, Color.FromHex(0xFF4F9A), 24);
        sign.AssertPixel(120, 383, Color.FromHex(0xFF9F1A), 24);
        sign.AssertPixel(360, 383, Color.FromHex(0xAC7BFF), 32);
        // Free tickets: the claim button is green while ready and greyed once taken.
        TestImage.Load(Shot("free")).AssertPixel(150, 781, Color.FromHex(0x34C759), 24);
        TestImage.Load(Shot("freeTaken")).AssertPixel(150, 781, Color.FromHex(0x61CB7E), 24);
        // Lucky spin: the green spin button, then after the video and the turn the grey pause with its countdown.
        TestImage.Load(Shot("spin")).AssertPixel(300, 977, Color.FromHex(0x34C759), 32);
        TestImage.Load(Shot("spun")).AssertPixel(300, 977, Color.FromHex(0xB8B0CC), 24);
        Assert.Contains("[DesktopChannel]Ad RewardedVideo reward_luckySpin finished", run.Output);
        Assert.Contains("[LuckySpinUI]Prize of sector", run.Output);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException) { }
    }
}
