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
        """{"idle": 60, "view": "GameLoginUI"}""",
        """{"click": [300, 1687]}""",
        """{"idle": 60, "view": "MainUI"}""",
        """{"click": [920, 308]}""",
        """{"idle": 10, "view": "FreeTicketsUI"}""",
    ];

    const string ClaimClick = """{"click": [330, 1175]}""";

    // Held until the signal ends the run.
    string Hold => $$"""{"untilFile": {{Json(Path.Combine(dir, "never"))}}, "timeout": 60}""";

    DesktopProcess.Result Run(string data, string name, params string[] steps)
    {
        var script = Path.Combine(dir, name + ".script");
        File.WriteAllLines(script, [.. ToFreeTickets, .. steps]);
        return DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data, "--fixed-step");
    }

    [WindowFact]
    public void A_SIGTERM_while_the_free_tickets_fly_leaves_them_credited_once_and_the_claim_not_offered_after_the_restart()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"));
        // The claim, the balance it left once its coins take off (15,000 to start, 2,000 free), then the signal and a
        // hold it ends.
        var run = Run(data, "claim",
            ClaimClick,
            """{"until": "RewardAniUI", "timeout": 10}""",
            """{"gm": "addTicket 0"}""",
            """{"signal": "TERM"}""",
            Hold);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains(TicketsAfterClaim, run.Output);
        Assert.Contains("[QuitSignals]SIGTERM received: quitting", run.Output);

        AfterTheRestartTheClaimIsTakenAndPaidOnce(data);
    }

    // The orderly end above closes the coin window, which completes the claim anyway; a stop where the game stands,
    // once the credit has reached the server, is what a claim stored only at the landing loses. The game kills itself
    // once the server has answered the upload that carries the credit, while the coins still fly.
    [WindowFact]
    public void A_SIGKILL_while_the_free_tickets_fly_after_their_credit_is_stored_leaves_the_claim_taken_too()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"));
        var run = Run(data, "claim",
            ClaimClick,
            """{"untilLog": "\"roomTicket\":17000", "timeout": 10}""",
            """{"gm": "addTicket 0"}""",
            """{"untilLog": "Response: S2C_preferences", "timeout": 60}""",
            """{"signal": "KILL"}""",
            Hold);
        Assert.True(run.ExitCode == 128 + 9, run.Output);
        Assert.Contains(TicketsAfterClaim, run.Output);
        var upload = run.Output.IndexOf("\"roomTicket\":17000", StringComparison.Ordinal);
        var signal = run.Output.IndexOf("[ScriptPlayer]Signal KILL", StringComparison.Ordinal);
        Assert.True(upload >= 0 && signal > upload, run.Output);
        // Still in flight: the landing's upload, which clears the flight's mark, had not gone.
        Assert.DoesNotContain("\"isShowRewardFly101\":false", run.Output[upload..signal]);

        AfterTheRestartTheClaimIsTakenAndPaidOnce(data);
    }

    void AfterTheRestartTheClaimIsTakenAndPaidOnce(string data)
    {
        var shot = Path.Combine(dir, "after.png");
        var after = Run(data, "after",
            $$"""{"screenshot": {{Json(shot)}}}""",
            ClaimClick,
            """{"frames": 60}""",
            """{"idle": 30}""",
            """{"gm": "addTicket 0"}""",
            """{"quit": true}""");
        Assert.True(after.ExitCode == 0, after.Output);
        // The claim button is grey with its cool-down, and a tap on it pays nothing: the tickets stay as credited once.
        TestImage.Load(shot).AssertPixel(150, 781, Color.FromHex(0xB8B0CC), 24);
        Assert.Contains(TicketsAfterClaim, after.Output);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
