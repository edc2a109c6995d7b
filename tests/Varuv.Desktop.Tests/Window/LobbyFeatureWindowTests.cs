using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>The lobby's feature windows in the real executable: opened from the lobby by script, checked at known pixels.</summary>
public sealed class LobbyFeatureWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    readonly string dir = WindowRun.Folder("varuv-features-");

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    string Shot(string name) => Path.Combine(dir, name + ".png");
    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    [WindowFact]
    public void The_menu_and_the_play_tabs_tasks_sign_in_free_tickets_spin_and_offer_open_from_the_lobby_and_act()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"), out var port);
        // A short simulated video, so the spin's video ends by itself.
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port}}", "VideoAdSeconds": 0.5, "firstRunGuide": false}""");
        var script = Path.Combine(dir, "features.script");
        File.WriteAllLines(script,
        [
            """{"idle": 60, "view": "GameLoginUI"}""",
            """{"click": [300, 1687]}""",
            """{"idle": 60, "view": "MainUI"}""",
            // The menu button at the top right, then a tap beside the menu closes it again.
            """{"click": [996, 112]}""",
            """{"idle": 30, "view": "MainMenuUI"}""",
            $$"""{"screenshot": {{Json(Shot("menu"))}}}""",
            """{"click": [960, 1000]}""",
            """{"frames": 48}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("menuClosed"))}}}""",
            // The play tab's event buttons: tasks, sign-in, free tickets, spin and offers.
            """{"click": [400, 308]}""",
            """{"idle": 30, "view": "DailyTaskUI"}""",
            $$"""{"screenshot": {{Json(Shot("daily"))}}}""",
            """{"click": [998, 188]}""",
            """{"frames": 48}""", """{"idle": 30}""",
            """{"click": [660, 308]}""",
            """{"idle": 30, "view": "SignInUI"}""",
            $$"""{"screenshot": {{Json(Shot("sign"))}}}""",
            """{"click": [260, 690]}""",
            """{"frames": 180}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("signed"))}}}""",
            """{"click": [920, 308]}""",
            """{"idle": 30, "view": "FreeTicketsUI"}""",
            $$"""{"screenshot": {{Json(Shot("free"))}}}""",
            """{"click": [330, 1175]}""",
            """{"frames": 180}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("freeTaken"))}}}""",
            """{"uiMsg": 130050}""",
            """{"frames": 30}""", """{"idle": 30}""",
            """{"click": [660, 507]}""",
            """{"idle": 30, "view": "LuckySpinUI"}""",
            $$"""{"screenshot": {{Json(Shot("spin"))}}}""",
            """{"click": [540, 1470]}""",
            """{"frames": 540}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("spun"))}}}""",
            """{"uiMsg": 130076}""",
            """{"frames": 30}""", """{"idle": 30}""",
            """{"click": [920, 507]}""",
            """{"idle": 30, "view": "ADTaskUI"}""",
            $$"""{"screenshot": {{Json(Shot("offer"))}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data, "--fixed-step");

        Assert.True(run.ExitCode == 0, run.Output);
        // The menu slid in over a dimmed lobby with its entries' white labels; the tap beside it closed it.
        var menu = TestImage.Load(Shot("menu"));
        menu.AssertPixel(600, 700, Color.FromHex(0x575655), 24);
        Assert.True(menu.CountNear(110, 875, 300, 910, Color.FromHex(0xFFFFFF)) > 20, "no menu entries drawn");
        TestImage.Load(Shot("menuClosed")).AssertPixel(600, 700, Color.FromHex(0xF9F7F3), 24);
        // Daily tasks: the violet header and the blue "Go" of the first task (no game played yet).
        var daily = TestImage.Load(Shot("daily"));
        daily.AssertPixel(360, 130, Color.FromHex(0x8E4BFF), 24);
        daily.AssertPixel(520, 540, Color.FromHex(0x3B82F6), 24);
        // Sign-in: the pink header, day 1 claimable (its orange band), day 2 locked (violet); the claim's coins
        // land and the window closes.
        var sign = TestImage.Load(Shot("sign"));
        sign.AssertPixel(360, 250, Color.FromHex(0xFF4F9A), 24);
        sign.AssertPixel(120, 383, Color.FromHex(0xFF9F1A), 24);
        sign.AssertPixel(360, 383, Color.FromHex(0xAC7BFF), 32);
        Assert.True(TestImage.Load(Shot("signed")).CountNear(340, 240, 380, 260, Color.FromHex(0xFF4F9A)) == 0, "the sign-in window is still open");
        // Free tickets: the claim button is green while ready and grey while it cools down after the claim.
        TestImage.Load(Shot("free")).AssertPixel(150, 781, Color.FromHex(0x34C759), 24);
        TestImage.Load(Shot("freeTaken")).AssertPixel(150, 781, Color.FromHex(0xB8B0CC), 24);
        // Lucky spin: the green spin button, then after the video and the turn the grey pause with its countdown.
        TestImage.Load(Shot("spin")).AssertPixel(300, 977, Color.FromHex(0x34C759), 32);
        TestImage.Load(Shot("spun")).AssertPixel(300, 977, Color.FromHex(0xB8B0CC), 24);
        // The offer: its orange header and the pink badge of the extra share.
        var offer = TestImage.Load(Shot("offer"));
        offer.AssertPixel(100, 340, Color.FromHex(0xFF9F1A), 24);
        offer.AssertPixel(560, 500, Color.FromHex(0xFF4F9A), 24);
        Assert.Contains("[DesktopChannel]Ad RewardedVideo reward_luckySpin finished", run.Output);
        Assert.Contains("[LuckySpinUI]Prize of sector", run.Output);
        Assert.DoesNotContain("Load Asset Is Null", run.Output);
        // What changed reached the stored record the client uploads: one sign-in, one free grant, one spin, and the
        // 15,000 starting tickets with the day's 1,000 and the free 2,000.
        Assert.Matches("\"signState\":\\[\\d+\\]", run.Output);
        Assert.Matches("\"freeTicketState\":\\[\\d+\\]", run.Output);
        Assert.Contains("\"thisDayWatchSlyderVideoNum\":1", run.Output);
        Assert.Contains("\"roomTicket\":18000", run.Output);
    }

    public void Dispose() => WindowRun.Release(dir);
}
