using System.Text.RegularExpressions;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>The dollar cash-out in the real window: binding, spending, the videos, the redeem and the server's answer.</summary>
public sealed class CashOutWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    readonly string dir = WindowRun.Folder("varuv-cashout-");

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    string Shot(string name) => Path.Combine(dir, name + ".png");
    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    static readonly string[] ToCashOutTab =
    [
        """{"idle": 60, "view": "GameLoginUI"}""",
        """{"click": [300, 1687]}""",
        """{"idle": 60, "view": "MainUI"}""",
        // The tab bar's cash-out button.
        """{"click": [756, 1820]}""",
        """{"idle": 30, "view": "MakeUpUI"}""",
    ];

    // Binds an e-mail from the account bar, takes the first tier, watches its five videos and redeems it.
    string[] CashOut(string resultShot) =>
    [
        .. ToCashOutTab,
        """{"gm": "addDollar 10"}""",
        """{"frames": 30}""", """{"idle": 30}""",
        """{"click": [596, 494]}""",
        """{"idle": 30, "view": "PayBindUI"}""",
        """{"click": [540, 895]}""",
        """{"text": " payee @example.com"}""",
        """{"frames": 30}""", """{"idle": 30}""",
        """{"click": [540, 1231]}""",
        """{"frames": 270}""", """{"idle": 30}""",
        """{"click": [540, 1231]}""",
        """{"frames": 90}""", """{"idle": 30}""",
        // The first tier's cash-out button, the confirm page's main button.
        """{"click": [870, 707]}""",
        """{"idle": 30, "view": "MakeUpInfoUI"}""",
        """{"click": [540, 1261]}""",
        """{"frames": 270}""", """{"idle": 30}""",
        """{"watchVideo": "reward_makeup"}""", """{"frames": 72}""", """{"idle": 30}""",
        """{"watchVideo": "reward_makeup"}""", """{"frames": 72}""", """{"idle": 30}""",
        """{"watchVideo": "reward_makeup"}""", """{"frames": 72}""", """{"idle": 30}""",
        """{"watchVideo": "reward_makeup"}""", """{"frames": 72}""", """{"idle": 30}""",
        // The fifth: once the request has its videos, the dialog moves on to its redeem page by itself (a tick of
        // real time after the exchange list's answer); the script waits for that page, then redeems there.
        """{"watchVideo": "reward_makeup"}""",
        """{"untilLog": "com_confirm_ok", "timeout": 60}""",
        """{"frames": 30}""", """{"idle": 30, "view": "MakeUpInfoUI"}""",
        """{"click": [540, 1261]}""",
        // The server settles the order a few seconds after it is taken, and pushes the outcome.
        """{"untilLog": "[MakeUpInfoCtrl]the cash-out of tier 1", "timeout": 60}""",
        """{"frames": 60}""", """{"idle": 30}""",
        $$"""{"screenshot": {{Json(resultShot)}}}""",
        """{"click": [540, 1261]}""",
        """{"frames": 60}""", """{"idle": 30}""",
        """{"quit": true}""",
    ];

    DesktopProcess.Result Run(string data, string name, string[] steps)
    {
        var script = Path.Combine(dir, name + ".script");
        File.WriteAllLines(script, steps);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data, "--fixed-step");
        Assert.True(run.ExitCode == 0, run.Output);
        return run;
    }

    static int Count(string output, string text) => Regex.Matches(output, Regex.Escape(text)).Count;

    [WindowFact]
    public void A_bound_player_cashes_out_the_first_tier_after_its_videos_and_a_failed_payout_gives_the_dollars_back()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"), out var port);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port}}", "VideoAdSeconds": 0.5, "firstRunGuide": false}""");

        var paid = Run(data, "paid", CashOut(Shot("success")));
        TestImage.Load(Shot("success")).AssertPixel(200, 290, Color.FromHex(0x34C759), 32);
        Assert.Equal(5, Count(paid.Output, "[ScriptPlayer]Watched video reward_makeup: rewarded"));
        Assert.Equal(1, Count(paid.Output, "ordered exchange goods 1 (Redeem 1)"));
        Assert.Equal(1, Count(paid.Output, "is now status 3"));
        Assert.Contains("[MakeUpInfoCtrl]the cash-out of tier 1 is paid", paid.Output);
        // The typed address (its spaces dropped) is never written out.
        Assert.DoesNotContain("payee@example.com", paid.Output);

        // After a restart the tier stays paid: its row shows done, and the server still holds the one order.
        var again = Run(data, "again", [.. ToCashOutTab, $$"""{"screenshot": {{Json(Shot("again"))}}}""", """{"quit": true}"""]);
        TestImage.Load(Shot("again")).AssertPixel(300, 905, Color.FromHex(0xEAFBF0), 16);
        Assert.Equal(0, Count(again.Output, "ordered exchange goods"));
        Assert.Matches("\"status\": 3,", again.Output);

        // A server that fails its payouts: the failure page, and the ten dollars back.
        var failing = TestPorts.DataFolder(Path.Combine(dir, "failing"), out var port2);
        File.WriteAllText(Path.Combine(failing, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port2}}", "VideoAdSeconds": 0.5, "firstRunGuide": false}""");
        Directory.CreateDirectory(Path.Combine(failing, "server"));
        File.WriteAllText(Path.Combine(failing, "server", "settings.json"), """{"exchange_outcome": "fail"}""");
        var failed = Run(failing, "failed", CashOut(Shot("fail")));
        TestImage.Load(Shot("fail")).AssertPixel(200, 290, Color.FromHex(0xFF4F9A), 32);
        Assert.Equal(1, Count(failed.Output, "is now status 4"));
        var refund = failed.Output.IndexOf("[MakeUpInfoCtrl]the cash-out of tier 1 failed; 10 dollars given back", StringComparison.Ordinal);
        Assert.True(refund >= 0, failed.Output);
        Assert.Contains("\"dollar\":10", failed.Output[refund..]);
    }

    public void Dispose() => WindowRun.Release(dir);
}
