using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>Whole bingo games from the lobby in the real window, played by script through the pointer.</summary>
public sealed partial class PlayWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(9);
    const int StartTickets = 15000;
    const int BeginnerFee = 500;
    const int BeginnerPrize = 900;
    readonly string dir = WindowRun.Folder("varuv-play-");

    static readonly Color Pink = Color.FromHex(0xFF4F9A);
    static readonly Color Green = Color.FromHex(0x34C759);
    static readonly Color White = Color.FromHex(0xFFFFFF);
    // The daub mark over a white cell, and the two ends of the bingo mark's gold.
    static readonly Color DaubMark = Color.FromHex(0xFF60A4);
    static readonly Color VaruvTop = Color.FromHex(0xFFC83D);
    static readonly Color VaruvBottom = Color.FromHex(0xFF9F1C);
    static readonly Color GoldenPanel = Color.FromHex(0x7B3FE4);

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    [GeneratedRegex(@"\[ScriptPlayer\]Tap cell (\d+) at (\d+),(\d+)")]
    private static partial Regex TapLine();

    string Shot(string name) => Path.Combine(dir, name + ".png");

    /// <summary>
    /// From the lobby: a mode from the games tab, the beginner room's entry page and matching, a game played to its end
    /// with a daub, a prop, a claim and a pause, its summary and its record, and back to the lobby.
    /// </summary>
    List<string> GameScript(bool crazy, string tag) =>
    [
        """{"click": [108, 1830]}""",
        """{"idle": 30, "view": "MainGameUI"}""",
        $$"""{"clickChild": "MainGameUI", "index": {{(crazy ? 1 : 0)}}}""",
        """{"idle": 30, "view": "MainPlayUI"}""",
        """{"clickRoom": 0}""",
        """{"idle": 30, "view": "EnterPageUI"}""",
        $$"""{"screenshot": {{Json(Shot(tag + "-enter"))}}}""",
        """{"clickChild": "EnterPageUI", "index": 5}""",
        """{"until": "MatchUI", "timeout": 10}""",
        // Past the VS badge's delay: a second of the game's time.
        """{"frames": 60}""",
        $$"""{"screenshot": {{Json(Shot(tag + "-match"))}}}""",
        """{"until": "PlayUI", "timeout": 20}""",
        """{"untilPlay": "msg", "id": 15, "timeout": 10}""",
        // The first called number on the card, however long the calls take to reach it, then the next ones.
        """{"daubCalled": 60}""",
        """{"daubFor": 8}""",
        """{"frames": 60}""",
        $$"""{"screenshot": {{Json(Shot(tag + "-daub"))}}}""",
        """{"daubFor": 20}""",
        """{"untilPlay": "prop", "timeout": 40}""",
        """{"useProp": 0}""",
        """{"frames": 30}""",
        $$"""{"screenshot": {{Json(Shot(tag + "-prop"))}}}""",
        // A free daub lands on the next tap; a golden ball without a choice ends after its ten seconds.
        """{"daubFor": 11}""",
        """{"daubUntilClaimable": 80}""",
        """{"claim": true}""",
        // Past the line's pops and their glow.
        """{"frames": 120}""",
        $$"""{"screenshot": {{Json(Shot(tag + "-claim"))}}}""",
        // A pause through the in-game settings: the clock stands, then the game goes on.
        """{"clickChild": "PlayUI", "index": 6}""",
        """{"idle": 30, "view": "GameSettingUI"}""",
        $$"""{"screenshot": {{Json(Shot(tag + "-paused1"))}}}""",
        """{"frames": 120}""",
        $$"""{"screenshot": {{Json(Shot(tag + "-paused2"))}}}""",
        """{"clickChild": "GameSettingUI", "index": 13}""",
        """{"untilPlay": "msg", "id": 26, "timeout": 120}""",
        """{"idle": 30, "view": "GameEndUI"}""",
        """{"frames": 36}""",
        $$"""{"screenshot": {{Json(Shot(tag + "-summary"))}}}""",
        // The summary closes by itself; the game's record follows, and closing it leads back to the lobby.
        """{"idle": 30, "view": "RecordInfoUI"}""",
        // Past its panel's fade-in.
        """{"frames": 60}""",
        $$"""{"screenshot": {{Json(Shot(tag + "-record"))}}}""",
        """{"clickChild": "RecordInfoUI", "index": 7}""",
        """{"idle": 30, "view": "MainUI"}""",
    ];

    static JsonObject StoredPreferences(string data)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, "server", "players.db")};Pooling=false");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT pref FROM players";
        return (JsonObject)JsonNode.Parse((string)cmd.ExecuteScalar()!)!;
    }

    static int Int(JsonNode? n) => n?.GetValue<int>() ?? 0;

    /// <summary>
    /// The stored record of the game: over, paid, of its mode, with a bingo. The tickets fell by the fee and rose by the
    /// prize of a win: the balance after the game is returned.
    /// </summary>
    static int AssertStoredGame(JsonObject prefs, int battleId, int gameType, int ticketsBefore)
    {
        var game = prefs["gameBattleData"]![battleId.ToString(CultureInfo.InvariantCulture)]!.AsObject();
        Assert.True(game["isGameOver"]!.GetValue<bool>());
        Assert.True(game["isGetReward"]!.GetValue<bool>());
        Assert.Equal(gameType, Int(game["gameType"]));
        Assert.Equal(1, Int(game["roomData"]!["id"]));
        var player = Int(game["playerData"]!["TotalScore"]);
        Assert.True(player > 0, "the player scored nothing");
        Assert.True(Int(game["playerData"]!["VaruvScoreNum"]) >= 1, "no bingo was claimed");
        var robot = Int(game["robotDataList"]![0]!["TotalScore"]);
        return ticketsBefore - BeginnerFee + (player > robot ? BeginnerPrize : 0);
    }

    static List<(int x, int y)> Taps(string output) =>
        TapLine().Matches(output).Select(m => (int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture))).ToList();

    /// <summary>Pixels of the card's cells (below the column heads) in the daub mark's colour.</summary>
    static int MarkPixels(TestImage image)
    {
        var n = 0;
        for (var y = 495; y < 1045; y += 2)
            for (var x = 85; x < 635; x += 2)
                if (TestImage.Near(image.At(x, y), DaubMark, 24)) n++;
        return n;
    }

    /// <summary>Pixels of the card's area (frame 60..660 x 420..1060) in the bingo mark's gold.</summary>
    static int GoldPixels(TestImage image)
    {
        var n = 0;
        for (var y = 420; y < 1060; y += 2)
            for (var x = 60; x < 660; x += 2)
            {
                var c = image.At(x, y);
                if (TestImage.Near(c, VaruvTop, 40) || TestImage.Near(c, VaruvBottom, 40)) n++;
            }
        return n;
    }

    void AssertGameScreens(string tag, string output)
    {
        // The entry page's start button and the matching window's VS badge and room panel.
        var enter = TestImage.Load(Shot(tag + "-enter"));
        enter.AssertPixel(250, 1024, Pink, 24);
        enter.AssertPixel(100, 700, White, 8);
        var match = TestImage.Load(Shot(tag + "-match"));
        match.AssertPixel(340, 390, Pink, 24);
        match.AssertPixel(100, 1100, White, 8);
        // A golden ball, when the prop was one, opens its window over the screen.
        var beforeProp = output.Split(tag + "-prop.png")[0];
        if (beforeProp[Math.Max(0, beforeProp.LastIndexOf(tag + "-match.png", StringComparison.Ordinal))..].Contains("使用金球道具", StringComparison.Ordinal))
        {
            var golden = TestImage.Load(Shot(tag + "-prop"));
            golden.AssertPixel(100, 850, GoldenPanel, 16);
            golden.AssertPixel(62, 600, VaruvTop, 24);
        }
        // A daubed cell shows its mark below its number (a Crazy card's props may have covered some of them since).
        // This game's taps: between its match screen and its daub screenshot.
        var beforeDaub = output.Split(tag + "-daub.png")[0];
        var taps = Taps(beforeDaub[Math.Max(0, beforeDaub.LastIndexOf(tag + "-match.png", StringComparison.Ordinal))..]);
        Assert.NotEmpty(taps);
        var daub = TestImage.Load(Shot(tag + "-daub"));
        // The tap's logged place, or (when the card still moved under a slow frame) any mark on the cell grid.
        Assert.True(taps.Any(t => TestImage.Near(daub.At(t.x, t.y + 30), DaubMark, 24)) || MarkPixels(daub) > 1000,
            "no daubed cell shows its mark");
        // Four cells of a bingo besides the centre (about 2,400 sampled pixels each) beyond the free centre's star.
        Assert.True(GoldPixels(TestImage.Load(Shot(tag + "-claim"))) > 4 * 2000, "no bingo line shows gold");
        // Paused, the clock's digits at the top do not move. The glow behind them keeps pulsing, so only the
        // digits' light pixels (in either shot) are compared; a ticking second changes many of them.
        var p1 = TestImage.Load(Shot(tag + "-paused1"));
        var p2 = TestImage.Load(Shot(tag + "-paused2"));
        var digitPixels = 0;
        for (var py = 20; py < 60; py += 2)
            for (var px = 280; px < 440; px += 2)
            {
                if (Light(p1.At(px, py)) < 0.3f && Light(p2.At(px, py)) < 0.3f) continue;
                digitPixels++;
                Assert.True(TestImage.Near(p1.At(px, py), p2.At(px, py), 24), $"the paused clock changed at ({px}, {py}): {p1.At(px, py)} then {p2.At(px, py)}");
            }
        Assert.True(digitPixels > 40, $"no clock digits at the top of the paused screen ({digitPixels} light pixels)");
        // The summary's continue button, and the record window's panel and OK button.
        TestImage.Load(Shot(tag + "-summary")).AssertPixel(250, 1013, Green, 24);
        var record = TestImage.Load(Shot(tag + "-record"));
        record.AssertPixel(250, 1047, Green, 24);
        record.AssertPixel(60, 700, White, 8);
    }

    [WindowFact]
    public void A_clash_game_and_a_crazy_game_from_the_lobby_pay_the_fee_and_the_prize_and_are_stored_on_the_server()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"));
        var script = new List<string>
        {
            """{"idle": 60, "view": "GameLoginUI"}""",
            """{"click": [300, 1687]}""",
            """{"idle": 60, "view": "MainUI"}""",
        };
        script.AddRange(GameScript(crazy: false, "clash"));
        script.AddRange(GameScript(crazy: true, "crazy"));
        script.AddRange(
        [
            // The records tab lists both games.
            """{"click": [972, 1830]}""",
            """{"idle": 30, "view": "RecordUI"}""",
            $$"""{"screenshot": {{Json(Shot("records"))}}}""",
            """{"quit": true}""",
        ]);
        var path = Path.Combine(dir, "games.script");
        File.WriteAllLines(path, script);
        var run = DesktopProcess.Run(Display, Timeout, "--script", path, "--data", data, "--fixed-step");
        Assert.True(run.ExitCode == 0, run.Output);

        var halves = run.Output.Split("clash-record.png");
        AssertGameScreens("clash", halves[0]);
        AssertGameScreens("crazy", halves[1]);
        var prefs = StoredPreferences(data);
        var afterClash = AssertStoredGame(prefs, 1, 0, StartTickets);
        Assert.Equal(AssertStoredGame(prefs, 2, 1, afterClash), Int(prefs["roomTicket"]));
        Assert.Equal(2, Int(prefs["ticketGameNum"]));
        // Two white record cards down the list.
        var records = TestImage.Load(Shot("records"));
        var white = 0;
        for (var y = 150; y < 1100; y++)
            if (TestImage.Near(records.At(400, y), White, 8)) white++;
        Assert.True(white > 180, "the records tab does not list both games");
    }

    public void Dispose() => WindowRun.Release(dir);

    // The brightest channel: the clock turns red in its last seconds.
    static float Light(Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b));
}
