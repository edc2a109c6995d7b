using System.Text.RegularExpressions;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>What a refusal and a waiting cash-out show in the real window: the invite code's tip, the ad page's videos.</summary>
[Collection(WindowCollection.Name)]
public sealed class TipWindowTests(DisplayFixture display) : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    readonly string dir = Directory.CreateTempSubdirectory("varuv-tips-").FullName;

    // Frame pixels (720x1280, two thirds of the design): the toast's dark body left of its text, the right end of the
    // withdrawal dialog's videos bar, filled only once every video is in.
    static readonly (int X, int Y) ToastBody = (110, 787);
    static readonly Color Toast = Color.FromHex(0x281A4A);
    static readonly (int X, int Y) BarEnd = (560, 730);
    static readonly Color BarFilled = Color.FromHex(0xFF4F9A);

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    string Shot(string name) => Path.Combine(dir, name + ".png");
    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    static int Count(string output, string text) => Regex.Matches(output, Regex.Escape(text)).Count;

    [WindowFact]
    public void A_wrong_invite_code_shows_its_tip_and_the_tiers_play_mark_plays_the_videos_it_needs()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"), out var port);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port}}", "VideoAdSeconds": 0.5, "firstRunGuide": false}""");
        // The dialog's play mark, at its drawn place (design points).
        const string PlayMark = """{"click": [157, 1088]}""";
        string[] steps =
        [
            """{"until": "GameLoginUI", "timeout": 60}""",
            """{"seconds": 0.5}""",
            """{"click": [300, 1687]}""",
            """{"until": "MainUI", "timeout": 60}""",
            """{"seconds": 1.5}""",
            // The invite window, its code entry, a code nobody has.
            """{"click": [160, 507]}""",
            """{"until": "InviteFriendsUI", "timeout": 20}""",
            """{"seconds": 1}""",
            """{"click": [790, 305]}""",
            """{"until": "InviteCodeUI", "timeout": 10}""",
            """{"seconds": 0.8}""",
            """{"click": [540, 815]}""",
            """{"text": "ZZZZZZZZ"}""",
            """{"seconds": 0.3}""",
            $$"""{"screenshot": {{Json(Shot("code"))}}}""",
            """{"click": [540, 1335]}""",
            """{"seconds": 0.7}""",
            $$"""{"screenshot": {{Json(Shot("tip"))}}}""",
            // Both invite windows closed, to the cash-out tab.
            """{"uiMsg": 130096}""",
            """{"uiMsg": 130094}""",
            """{"seconds": 2.5}""",
            """{"click": [756, 1820]}""",
            """{"until": "MakeUpUI", "timeout": 10}""",
            """{"seconds": 1}""",
            """{"gm": "addDollar 10"}""",
            """{"seconds": 0.5}""",
            // An e-mail bound from the account bar, the first tier confirmed: the ad page.
            """{"click": [596, 494]}""",
            """{"until": "PayBindUI", "timeout": 10}""",
            """{"seconds": 1}""",
            """{"click": [540, 895]}""",
            """{"text": "payee@example.com"}""",
            """{"seconds": 0.5}""",
            """{"click": [540, 1231]}""",
            """{"seconds": 4.5}""",
            """{"click": [540, 1231]}""",
            """{"seconds": 1.5}""",
            """{"click": [870, 707]}""",
            """{"until": "MakeUpInfoUI", "timeout": 10}""",
            """{"seconds": 1}""",
            """{"click": [540, 1261]}""",
            """{"seconds": 4.5}""",
            $$"""{"screenshot": {{Json(Shot("ad"))}}}""",
            PlayMark, """{"seconds": 1.5}""",
            PlayMark, """{"seconds": 1.5}""",
            PlayMark, """{"seconds": 1.5}""",
            PlayMark, """{"seconds": 1.5}""",
            PlayMark, """{"seconds": 2.5}""",
            $$"""{"screenshot": {{Json(Shot("watched"))}}}""",
            """{"quit": true}""",
        ];
        var script = Path.Combine(dir, "tips.script");
        File.WriteAllLines(script, steps);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data, "--fixed-step");
        Assert.True(run.ExitCode == 0, run.Output);

        // The server's refusal reached the player as the toast, not only the log.
        Assert.Contains("err:邀请码不存在", run.Output);
        Assert.False(TestImage.Near(TestImage.Load(Shot("code")).At(ToastBody.X, ToastBody.Y), Toast, 40), "the toast's colour shows before the refusal");
        TestImage.Load(Shot("tip")).AssertPixel(ToastBody.X, ToastBody.Y, Toast, 40);

        // Five taps on the play mark: five rewarded videos, each counted for the tier, which fills the bar.
        Assert.Equal(5, Count(run.Output, "看视频回调参数:True"));
        Assert.False(TestImage.Near(TestImage.Load(Shot("ad")).At(BarEnd.X, BarEnd.Y), BarFilled, 48), "the videos bar is full before any video");
        TestImage.Load(Shot("watched")).AssertPixel(BarEnd.X, BarEnd.Y, BarFilled, 48);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
