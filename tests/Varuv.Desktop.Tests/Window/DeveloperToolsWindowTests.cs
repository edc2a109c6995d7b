#if DEBUG
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>The developer console and the cheat panel in the real window of a Debug build, checked through screenshots.</summary>
public sealed class DeveloperToolsWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    readonly string dir = WindowRun.Folder("varuv-devtools-");

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    static readonly string[] ToLobby =
    [
        """{"idle": 60, "view": "GameLoginUI"}""",
        """{"click": [300, 1687]}""",
        """{"idle": 60, "view": "MainUI"}""",
    ];

    // The developer windows are dark; the lobby behind them is purple.
    static bool Dark(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b)) < 0.2f;

    [WindowFact]
    public void The_frame_rate_button_opens_the_console_whose_log_lists_the_run()
    {
        var icon = Path.Combine(dir, "icon.png");
        var full = Path.Combine(dir, "console.png");
        var script = Path.Combine(dir, "console.script");
        File.WriteAllLines(script,
        [
            .. ToLobby,
            $$"""{"screenshot": {{Json(icon)}}}""",
            // The frame-rate button, in design coordinates.
            """{"click": [110, 117]}""",
            """{"frames": 30}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(full)}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", TestPorts.DataFolder(Path.Combine(dir, "data")), "--debug-console", "--fixed-step");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("[AssistDebugMgr]Init AssistConsole", run.Output);
        var small = TestImage.Load(icon);
        // The small window sits in the top-left corner; the rest of the lobby is uncovered.
        Assert.True(Dark(small.At(16, 50)), "no small console window at the top left");
        Assert.False(Dark(small.At(400, 600)), "the lobby is covered");
        var big = TestImage.Load(full);
        // The full window is 450 x 650 GUI units at scale 2: about 600 x 867 frame pixels from (13, 13).
        Assert.True(Dark(big.At(300, 800)), "the full console window is not open");
        Assert.True(Dark(big.At(590, 600)), "the full console window is too narrow");
        Assert.False(Dark(big.At(300, 1000)), "the full console window reaches too far down");
        // Its log lists lines in light text.
        var light = 0;
        for (var y = 160; y < 700; y++)
            for (var x = 30; x < 400; x++)
                if (MathF.Min(big.At(x, y).r, big.At(x, y).g) > 0.75f) light++;
        Assert.True(light > 500, "no log lines in the console");
    }

    [WindowFact]
    public void Five_taps_on_the_profiles_trigger_and_the_access_code_open_the_cheat_panel_whose_button_adds_tickets()
    {
        var code = Path.Combine(dir, "code.png");
        var panel = Path.Combine(dir, "panel.png");
        var after = Path.Combine(dir, "after.png");
        var script = Path.Combine(dir, "cheat.script");
        // The profile window's hidden trigger is its panel's top-left corner.
        var taps = Enumerable.Range(0, 5).SelectMany(_ => new[] { """{"click": [150, 500]}""", """{"frames": 12}""" });
        File.WriteAllLines(script,
        [
            .. ToLobby,
            """{"click": [97, 120]}""",
            """{"idle": 30, "view": "ProfileUI"}""",
            .. taps,
            $$"""{"screenshot": {{Json(code)}}}""",
            """{"click": [570, 540]}""",
            """{"frames": 3}""",
            """{"text": "48207"}""",
            """{"frames": 3}""",
            """{"click": [252, 605]}""",
            """{"frames": 30}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(panel)}}}""",
            // 25 into the ticket field, then its button, then the panel's close button.
            """{"click": [230, 723]}""",
            """{"frames": 3}""",
            """{"text": "25"}""",
            """{"frames": 3}""",
            """{"click": [557, 738]}""",
            """{"frames": 5}""",
            """{"click": [570, 527]}""",
            """{"frames": 30}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(after)}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", TestPorts.DataFolder(Path.Combine(dir, "data")), "--fixed-step");

        Assert.True(run.ExitCode == 0, run.Output);
        var prompt = TestImage.Load(code);
        Assert.True(Dark(prompt.At(600, 460)), "no code prompt");
        Assert.False(Dark(prompt.At(600, 700)), "the code prompt is as tall as the panel");
        var open = TestImage.Load(panel);
        Assert.True(Dark(open.At(600, 700)), "the panel did not open after the code");
        // The new balance reaches the stored player data and the server.
        Assert.Contains("\"roomTicket\":15025", run.Output);
        var lobby = TestImage.Load(after);
        Assert.False(Dark(lobby.At(600, 700)), "the panel did not close");
    }

    public void Dispose() => WindowRun.Release(dir);
}
#endif
