using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>A reward claimed in the real window and the game ended by a signal while its coins fly.</summary>
[Collection(WindowCollection.Name)]
public sealed class RewardClaimWindowTests(DisplayFixture display) : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    const string TicketsAfterClaim = "[ScriptPlayer]GM addTicket 0: roomTicket = 17000";
    readonly string dir = Directory.CreateTempSubdirectory("varuv-claim-").FullName;

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    // To the free-tickets window from a fresh start: the guest login, the lobby, the play tab's free-tickets button.
    static readonly string[] ToFreeTickets =
    [
        """{"until": "GameLoginUI", "timeout": 60}""",
        """{"seconds": 0.5}""",
        """{"click": [300, 1687]}""",
        """{"until": "MainUI", "timeout": 60}""",
        """{"seconds": 1.5}""",
        """{"click": [920, 308]}""",
        """{"until": "FreeTicketsUI", "timeout": 10}""",
        """{"seconds": 0.8}""",
    ];

    string Script(string name, params string[] steps)
    {
        var script = Path.Combine(dir, name + ".script");
        File.WriteAllLines(script, [.. ToFreeTickets, .. steps]);
        return script;
    }

    [WindowFact]
    public void A_SIGTERM_while_the_free_tickets_fly_leaves_them_credited_once_and_the_claim_not_offered_after_the_restart() =>
        SignalDuringTheFlightThenRestart("TERM");

    // The orderly end above closes the coin window, which completes the claim anyway; a stop where the game stands,
    // once the credit has reached the server, is what a claim stored only at the landing loses.
    [WindowFact]
    public void A_SIGKILL_while_the_free_tickets_fly_after_their_credit_is_stored_leaves_the_claim_taken_too() =>
        SignalDuringTheFlightThenRestart("KILL");

    void SignalDuringTheFlightThenRestart(string signal)
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"));
        // The claim, the balance it left once its coins take off (15,000 to start, 2,000 free), then a hold the
        // signal ends.
        var claim = Script("claim",
            """{"click": [330, 1175]}""",
            """{"until": "RewardAniUI", "timeout": 10}""",
            """{"gm": "addTicket 0"}""",
            $$"""{"untilFile": {{Json(Path.Combine(dir, "never"))}}, "timeout": 60}""");
        using (var game = DesktopProcess.Start(Display, "--script", claim, "--data", data))
        {
            Assert.True(game.WaitForOutput(TicketsAfterClaim, Timeout), game.Output);
            if (signal == "KILL") Assert.True(WaitForStoredCredit(game), game.Output);
            game.Signal(signal);
            var run = game.WaitForExit(TimeSpan.FromSeconds(60));
            if (signal == "TERM")
            {
                Assert.True(run.ExitCode == 0, run.Output);
                Assert.Contains("[QuitSignals]SIGTERM received: quitting", run.Output);
            }
        }

        var shot = Path.Combine(dir, "after.png");
        var after = DesktopProcess.Run(Display, Timeout, "--script", Script("after",
            $$"""{"screenshot": {{Json(shot)}}}""",
            """{"click": [330, 1175]}""",
            """{"seconds": 1}""",
            """{"gm": "addTicket 0"}""",
            """{"quit": true}"""), "--data", data);
        Assert.True(after.ExitCode == 0, after.Output);
        // The claim button is grey with its cool-down, and a tap on it pays nothing: the tickets stay as credited once.
        TestImage.Load(shot).AssertPixel(150, 781, Color.FromHex(0xB8B0CC), 24);
        Assert.Contains(TicketsAfterClaim, after.Output);
    }

    // The upload that carries the credit, and the server's answer to it; the coins fly for about 1.5 s after the
    // claim, the upload goes within half a second.
    static bool WaitForStoredCredit(DesktopProcess.Running game)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30) && !game.HasExited)
        {
            var output = game.Output;
            var upload = output.IndexOf("\"roomTicket\":17000", StringComparison.Ordinal);
            if (upload >= 0 && output.IndexOf("Response: S2C_preferences", upload, StringComparison.Ordinal) >= 0) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
