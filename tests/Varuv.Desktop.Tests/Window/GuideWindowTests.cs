using System.Text.Json.Nodes;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>The new player's guide in the real window: the guide room's game led step by step, once per player.</summary>
public sealed class GuideWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(8);
    static readonly Color Dim = Color.FromHex(0x000000);
    static readonly Color White = Color.FromHex(0xFFFFFF);
    readonly string dir = WindowRun.Folder("varuv-guide-");

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    string Shot(string name) => Path.Combine(dir, name + ".png");

    static List<string> Login() =>
    [
        """{"idle": 60, "view": "GameLoginUI"}""",
        """{"click": [300, 1687]}""",
    ];

    /// <summary>Waits for the next guide step on screen, past its fade and input block (frames of the game's time).</summary>
    static IEnumerable<string> NextStep() =>
    [
        """{"frames": 24}""",
        """{"until": "GuideUI", "timeout": 40}""",
        """{"frames": 48}""",
    ];

    [WindowFact]
    public void A_fresh_player_taps_through_every_guide_it_meets_where_the_hand_points_and_a_second_start_does_not_guide_it_again()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"), firstRunGuide: true);
        var script = Login();
        // The binding window comes first; skipping it and playing on is what lets the guide start.
        script.Add("""{"idle": 30, "view": "PayBindUI"}""");
        // A skip pressed in the first moments after the window opened is lost: a second of the game's time first.
        script.Add("""{"frames": 60}""");
        script.Add($$"""{"screenshot": {{Json(Shot("bind"))}}}""");
        script.Add("""{"click": [540, 1378]}""");
        script.Add("""{"frames": 90}""");
        script.Add("""{"idle": 30}""");
        script.Add("""{"click": [540, 1235]}""");
        script.AddRange(NextStep());
        script.Add($$"""{"screenshot": {{Json(Shot("welcome"))}}}""");
        script.Add("""{"click": [540, 500]}""");
        script.Add("""{"until": "PlayUI", "timeout": 30}""");
        script.AddRange(NextStep());
        script.Add($$"""{"screenshot": {{Json(Shot("daub"))}}}""");
        // The rest of the guide in whatever order its triggers come (the prop slot's steps among them).
        script.Add("""{"guideThrough": 1, "timeout": 120}""");
        // The game runs to its end; its summary closes by itself; its record shows the first reward's guide.
        script.Add("""{"until": "RecordInfoUI", "timeout": 150}""");
        script.Add("""{"guideThrough": 10, "timeout": 30}""");
        script.Add("""{"idle": 30, "view": "RecordInfoUI"}""");
        script.Add("""{"clickChild": "RecordInfoUI", "index": 7}""");
        // The lobby leads into the first cash room, whose match starts after its own guide.
        script.Add("""{"until": "MainUI", "timeout": 30}""");
        script.Add("""{"guideThrough": 11, "timeout": 30}""");
        script.Add("""{"guideThrough": 12, "timeout": 30}""");
        script.Add("""{"until": "PlayUI", "timeout": 30}""");
        script.Add("""{"until": "RecordInfoUI", "timeout": 150}""");
        script.Add("""{"idle": 30, "view": "RecordInfoUI"}""");
        script.Add("""{"clickChild": "RecordInfoUI", "index": 7}""");
        // Back in the lobby: today's sign-in first, then the cash-out guide to its end.
        script.Add("""{"idle": 30, "view": "SignInUI"}""");
        script.Add("""{"click": [260, 690]}""");
        script.Add("""{"guideThrough": 13, "timeout": 60}""");
        script.Add("""{"idle": 30}""");
        script.Add("""{"quit": true}""");
        var path = Path.Combine(dir, "guide.script");
        File.WriteAllLines(path, script);
        var run = DesktopProcess.Run(Display, Timeout, "--script", path, "--data", data, "--fixed-step");
        Assert.True(run.ExitCode == 0, run.Output);

        // The seven steps of the first guide, in order, and the guide stored as finished.
        var steps = FirstGuideSteps(run.Output);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], steps.Distinct());
        Assert.Contains("[GuideUI]Guide 1 finished", run.Output, StringComparison.Ordinal);
        var prefs = StoredPreferences(data);
        var list = prefs["completeGuideList"]!.AsArray().Select(n => n!.GetValue<int>()).ToList();
        // Every guide of the road, each walked by taps where its hand or "Tap to continue" was drawn.
        Assert.Equal([1, 5, 10, 11, 12, 13], list.Order());
        Assert.True(prefs["isGuideFinish"]!.GetValue<bool>());
        Assert.DoesNotContain("没有引导位置key", run.Output, StringComparison.Ordinal);

        // The binding window's panel over the lobby.
        TestImage.Load(Shot("bind")).AssertPixel(360, 467, White, 12);

        // The welcome talk box over the dimmed match window; the first daub's hole shows the cell undimmed.
        var welcome = TestImage.Load(Shot("welcome"));
        welcome.AssertPixel(360, 920, White, 12);
        var daub = TestImage.Load(Shot("daub"));
        var tap = run.Output.Split("daub.png")[1];
        var at = System.Text.RegularExpressions.Regex.Match(tap, @"\[ScriptPlayer\]Guide step 2: tap at (\d+),(\d+)");
        Assert.True(at.Success, "no cell was tapped after the first daub step");
        var x = int.Parse(at.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var y = int.Parse(at.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Inside the hole the cell keeps its colours; far from it the screen is dimmed.
        Assert.True(Brightness(daub.At(x, y - 30)) > Brightness(daub.At(360, 150)) + 0.2f, "the hole over the guided cell is not lighter than the mask");

        // A second start: the lobby, no guide room and no step of the first guide.
        var again = Login();
        again.Add("""{"idle": 60, "view": "MainUI"}""");
        // Three seconds of the game's time in the lobby, where a guide would have begun.
        again.Add("""{"frames": 180}""");
        again.Add("""{"quit": true}""");
        File.WriteAllLines(path, again);
        var second = DesktopProcess.Run(Display, Timeout, "--script", path, "--data", data, "--fixed-step");
        Assert.True(second.ExitCode == 0, second.Output);
        Assert.Empty(FirstGuideSteps(second.Output));
        Assert.DoesNotContain("[GuideUI]Guide 1 finished", second.Output, StringComparison.Ordinal);
    }

    /// <summary>The ids of the first guide's steps shown, in order.</summary>
    static List<string> FirstGuideSteps(string output) =>
        System.Text.RegularExpressions.Regex.Matches(output, @"\[GuideUI\]Step (\d+) of guide 1\r?$", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).ToList();

    static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;

    static JsonObject StoredPreferences(string data)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, "server", "players.db")};Pooling=false");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT pref FROM players";
        return (JsonObject)JsonNode.Parse((string)cmd.ExecuteScalar()!)!;
    }

    public void Dispose() => WindowRun.Release(dir);
}
