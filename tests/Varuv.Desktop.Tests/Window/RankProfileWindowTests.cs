using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>The ranking tab, its rules and the profile with the avatar picker, opened from the lobby as a player does.</summary>
public sealed class RankProfileWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    readonly string dir = WindowRun.Folder("varuv-rank-");

    // Frame pixels (720x1280) of known looks.
    static readonly Color RibbonPink = Color.FromHex(0xFF4F9A);
    static readonly Color Gold = Color.FromHex(0xFFC83D);
    static readonly Color Silver = Color.FromHex(0xD5DCE8);
    static readonly Color Bronze = Color.FromHex(0xF0A36B);
    static readonly Color OwnRow = Color.FromHex(0xFFF1B8);
    static readonly Color NameField = Color.FromHex(0xF3EEFF);
    static readonly Color DefaultHead = Color.FromHex(0x8E4BFF);
    // The backgrounds of built-in avatars 1 and 2.
    static readonly Color Avatar1 = Color.FromHex(0xFFDFBF);
    static readonly Color Avatar2 = Color.FromHex(0xFFF3B0);

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    string Shot(string name) => Path.Combine(dir, name + ".png");

    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    [WindowFact]
    public void The_ranking_its_rules_and_a_new_avatar_chosen_in_the_profile_show_in_the_real_window()
    {
        var script = Path.Combine(dir, "rank.script");
        File.WriteAllLines(script,
        [
            """{"idle": 60, "view": "GameLoginUI"}""",
            """{"click": [300, 1687]}""",
            """{"idle": 60, "view": "MainUI"}""",
            """{"click": [540, 1810]}""",
            // Idle includes no download in flight: the published heads have arrived and are shown.
            """{"idle": 60, "view": "MainRankUI"}""",
            $$"""{"screenshot": {{Json(Shot("rank"))}}}""",
            """{"click": [960, 575]}""",
            """{"idle": 30, "view": "MainRankInfoUI"}""",
            $$"""{"screenshot": {{Json(Shot("rules"))}}}""",
            """{"click": [540, 1355]}""",
            """{"idle": 30, "view": "MainRankUI"}""",
            """{"click": [98, 110]}""",
            """{"idle": 30, "view": "ProfileUI"}""",
            $$"""{"screenshot": {{Json(Shot("profile"))}}}""",
            """{"click": [540, 720]}""",
            """{"idle": 30, "view": "ProfileAvatarUI"}""",
            """{"click": [433, 545]}""",
            """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("picker"))}}}""",
            """{"click": [540, 1535]}""",
            """{"idle": 30, "view": "ProfileUI"}""",
            """{"click": [540, 1295]}""",
            """{"idle": 30, "view": "MainUI"}""",
            $$"""{"screenshot": {{Json(Shot("saved"))}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", TestPorts.DataFolder(Path.Combine(dir, "data")), "--fixed-step");
        Assert.True(run.ExitCode == 0, run.Output);

        var rank = TestImage.Load(Shot("rank"));
        rank.AssertPixel(600, 222, RibbonPink, 24);
        rank.AssertPixel(48, 480, Gold, 16);
        rank.AssertPixel(48, 590, Silver, 16);
        rank.AssertPixel(48, 688, Bronze, 16);
        // A new player has no stars: last of eleven, so the own row is pinned at the bottom.
        rank.AssertPixel(467, 1093, OwnRow, 16);
        // The robots' heads are pictures, not the default head.
        foreach (var y in new[] { 491, 590, 688 })
            Assert.False(TestImage.Near(rank.At(122, y), DefaultHead, 40), $"default head at (122, {y})");
        rank.AssertPixel(35, 80, Avatar1, 16);

        TestImage.Load(Shot("rules")).AssertPixel(360, 393, Gold, 16);
        TestImage.Load(Shot("profile")).AssertPixel(200, 700, NameField, 16);
        TestImage.Load(Shot("picker")).AssertPixel(289, 301, RibbonPink, 24);

        var saved = TestImage.Load(Shot("saved"));
        saved.AssertPixel(35, 80, Avatar2, 16);
        // The pinned own row follows the new avatar too.
        saved.AssertPixel(122, 1093, Avatar2, 16);
    }

    public void Dispose() => WindowRun.Release(dir);
}
