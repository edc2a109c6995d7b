using System.Net;
using System.Net.Sockets;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>The real executable in a real window, checked through its screenshots.</summary>
public sealed class WindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);
    readonly string dir = WindowRun.Folder("varuv-window-");

    // Known colours of the start-up in frame pixels (720x1280): the background's top, the progress bar's fill and track.
    static readonly Color BackgroundTop = Color.FromHex(0x793EE0);
    static readonly Color BarFill = Color.FromHex(0xFFC83D);
    static readonly Color BarTrack = Color.FromHex(0x381E81);
    // The game login window's guest button, in frame pixels and in design coordinates.
    static readonly Color GuestButton = Color.FromHex(0x34C759);
    const int GuestX = 200, GuestY = 1125;

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    string DataFolder(out int port, string name = "data") => TestPorts.DataFolder(Path.Combine(dir, name), out port);

    [WindowFact]
    public void Start_up_errors_of_the_engine_and_the_local_server_are_logged_as_errors_and_reported()
    {
        var data = DataFolder(out _);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{ cut short");
        Directory.CreateDirectory(Path.Combine(data, "server"));
        File.WriteAllText(Path.Combine(data, "server", "players.db"), "not a store");
        var run = DesktopProcess.Run(Display, Timeout, "--frames", "30", "--fixed-step", "--data", data);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("E [StoredPrefs]Unreadable preferences file ", run.Output);
        Assert.Contains("E [PlayerStore]ERROR the player store ", run.Output);
        var reports = Path.Combine(data, "reported-errors.log");
        Assert.True(File.Exists(reports), run.Output);
        var reported = File.ReadAllText(reports);
        Assert.Contains("ERROR: [StoredPrefs]Unreadable preferences file ", reported);
        Assert.Contains("ERROR: [PlayerStore]ERROR the player store ", reported);
        // Only the run's line log: no unhandled exception, so no file for one.
        Assert.Equal(["Received_"], Directory.GetFiles(Path.Combine(data, "Log")).Select(f => Path.GetFileName(f)[..9]));
    }

    [WindowFact]
    public void Frames_and_screenshot_write_the_loading_view_at_frame_size()
    {
        var shot = Path.Combine(dir, "out", "loading.png");
        var data = DataFolder(out var port);
        // At the fixed step, so the screenshot comes after the background's 0.3 s fade however fast the frames run.
        var run = DesktopProcess.Run(Display, Timeout, "--frames", "30", "--fixed-step", "--screenshot", shot, "--data", data);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("[DesktopHost]Ran 30 frames", run.Output);
        // The game application launches inside the window, with the local server beside it.
        Assert.Contains("[EngineLauncher]Launcher EngineEventSystem", run.Output);
        Assert.Contains("[AppInfo]AppInfo:", run.Output);
        Assert.Contains("[GameStartup]Framework launched with the desktop channel", run.Output);
        Assert.Contains("[Application]Enable quorvel", run.Output);
        Assert.Contains("[MainScene]Start Up App Process", run.Output);
        Assert.Contains("[GameStartup]Loading view shown; boot screen removed", run.Output);
        // The settings file's server address is where the local server runs.
        Assert.Contains($"[LocalServerLauncher]Started the local server on port {port},", run.Output);
        var image = TestImage.Load(shot);
        Assert.Equal((720, 1280), (image.Width, image.Height));
        image.AssertPixel(10, 10, BackgroundTop, 16);
        image.AssertPixel(710, 10, BackgroundTop, 16);
        image.AssertPixel(100, 1112, BarFill, 16);
        image.AssertPixel(620, 1112, BarTrack, 16);
        Assert.True(Directory.Exists(data), "the data folder was not made");
    }

    [WindowFact]
    public void A_scripted_click_on_the_guest_button_lets_the_player_in_also_when_another_program_holds_the_port()
    {
        // Something that is not our server answers on the configured port: ours moves to a free one.
        var data = DataFolder(out _);
        using var holder = new TcpListener(IPAddress.Loopback, 0);
        holder.Start();
        var held = ((IPEndPoint)holder.LocalEndpoint).Port;
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{held}}", "firstRunGuide": false}""");
        _ = AnswerPlainText(holder);
        // Design (300, 1687) is frame (200, 1125): on the guest button, left of its text.
        var before = Path.Combine(dir, "before.png");
        var after = Path.Combine(dir, "after.png");
        var script = Path.Combine(dir, "click.script");
        File.WriteAllLines(script,
        [
            """{"idle": 60, "view": "GameLoginUI"}""",
            $$"""{"screenshot": {{Json(before)}}}""",
            """{"click": [300, 1687]}""",
            """{"idle": 60, "view": "MainUI"}""",
            $$"""{"screenshot": {{Json(after)}}}""",
            """{"key": "Escape"}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data, "--fixed-step");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains($"[LocalServerLauncher]Port {held} is held by another program", run.Output);
        Assert.Contains("<color=green>[MainScene]ShowScene</color>", run.Output);
        TestImage.Load(before).AssertPixel(GuestX, GuestY, GuestButton, 24);
        var a = TestImage.Load(after);
        Assert.True(a.CountNear(GuestX - 10, GuestY - 10, GuestX + 10, GuestY + 10, GuestButton) == 0, "the game login window is still there");
    }

    [WindowFact]
    public void After_the_guest_login_the_lobby_shows_the_player_with_flag_and_the_three_balances()
    {
        var lobby = Path.Combine(dir, "lobby.png");
        var script = Path.Combine(dir, "lobby.script");
        File.WriteAllLines(script,
        [
            """{"idle": 60, "view": "GameLoginUI"}""",
            """{"click": [300, 1687]}""",
            """{"idle": 60, "view": "MainUI"}""",
            $$"""{"screenshot": {{Json(lobby)}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", DataFolder(out _), "--fixed-step");

        Assert.True(run.ExitCode == 0, run.Output);
        var image = TestImage.Load(lobby);
        // The player's flag (a new player's country is the list's last, US): its blue canton beside the name.
        image.AssertPixel(272, 32, Color.FromHex(0x192F5D), 24);
        // The ticket counter shows the first balance in light figures on its pill, and the name is drawn in the top bar.
        Assert.True(Light(image, 318, 92, 372, 114) > 20, "no ticket figures drawn");
        Assert.True(Light(image, 178, 92, 232, 114) > 10, "no dollar figures drawn");
        Assert.True(Light(image, 126, 30, 215, 52) > 20, "no player name drawn");
    }

    static async Task AnswerPlainText(TcpListener listener)
    {
        try
        {
            while (true)
            {
                using var c = await listener.AcceptTcpClientAsync();
                await c.GetStream().WriteAsync("HTTP/1.0 400 Bad request\r\n\r\n"u8.ToArray());
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException or IOException) { }
    }

    [WindowFact]
    public void Ctrl_C_and_SIGTERM_end_the_game_and_its_local_server_cleanly()
    {
        foreach (var signal in new[] { "INT", "TERM" })
        {
            using var game = DesktopProcess.Start(Display, "--data", DataFolder(out var port, "data-" + signal));
            // Ready for signals: they are heard from before the server starts, and the frame loop that acts on them runs.
            Assert.True(game.WaitForOutput("[LocalServerLauncher]Started the local server", Timeout), game.Output);
            Assert.True(game.WaitForOutput("[DesktopHost]First frame", Timeout), game.Output);
            game.Signal(signal);
            var run = game.WaitForExit(Timeout);

            Assert.True(run.ExitCode == 0, run.Output);
            Assert.Contains($"[QuitSignals]SIG{signal} received: quitting", run.Output);
            Assert.Contains("[LocalServerLauncher]Stopped the local server", run.Output);
            using var probe = new TcpClient();
            Assert.ThrowsAny<SocketException>(() => probe.Connect(IPAddress.Loopback, port));
        }
    }

    [WindowFact]
    public void A_store_of_a_newer_game_is_named_on_the_reconnect_window_whose_quit_ends_the_game()
    {
        var data = DataFolder(out _);
        Directory.CreateDirectory(Path.Combine(data, "server"));
        using (var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(data, "server", "players.db")};Pooling=false"))
        {
            db.Open();
            using var cmd = db.CreateCommand();
            cmd.CommandText = "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version VALUES (99);";
            cmd.ExecuteNonQuery();
        }
        var before = File.ReadAllBytes(Path.Combine(data, "server", "players.db"));
        var shot = Path.Combine(dir, "reconnect.png");
        var script = Path.Combine(dir, "reconnect.script");
        File.WriteAllLines(script,
        [
            """{"until": "ReconnectUI", "timeout": 120}""",
            """{"frames": 30}""",
            $$"""{"screenshot": {{Json(shot)}}}""",
            """{"click": [760, 1365]}""",
            // Held until the game quits by itself.
            """{"untilFile": "never.flag", "timeout": 120}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("[ReconnectUI]Shown: The local server did not start: its player store is from a newer version of the game.", run.Output);
        Assert.Contains("[ReconnectUI]Quit asked on the reconnect window", run.Output);
        Assert.DoesNotContain("[ScriptPlayer]", run.Output.Split("Quit asked")[1]); // quit before the script's wait ran out
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, "server", "players.db")));
        // The two buttons: the green retry on the left, the grey quit on the right (frame pixels).
        var image = TestImage.Load(shot);
        image.AssertPixel(140, 900, GuestButton, 40);
        image.AssertPixel(600, 900, Color.FromHex(0xB0A8C6), 40);
    }

    [WindowFact]
    public void With_a_Spanish_system_language_the_game_login_window_shows_its_Spanish_guest_button()
    {
        var english = GameLoginTitleSpan("en_US.UTF-8", "en");
        var spanish = GameLoginTitleSpan("es_ES.UTF-8", "es");
        // "Jugar como invitado" is drawn centred on the button, half as wide again as "Play as guest".
        Assert.True(spanish.width > english.width * 1.25f, $"guest button text: {english.width} px in English, {spanish.width} px in Spanish");
        Assert.True(spanish.left < english.left && spanish.right > english.right, $"English {english}, Spanish {spanish}");
    }

    /// <summary>Runs the game to its login window under a locale and measures the guest button's light text.</summary>
    (int left, int right, int width) GameLoginTitleSpan(string locale, string code)
    {
        var shot = Path.Combine(dir, code + ".png");
        var script = Path.Combine(dir, code + ".script");
        File.WriteAllLines(script,
        [
            """{"idle": 60, "view": "GameLoginUI"}""",
            $$"""{"screenshot": {{Json(shot)}}}""",
            """{"quit": true}""",
        ]);
        var env = new Dictionary<string, string> { ["LC_ALL"] = locale, ["LC_MESSAGES"] = locale, ["LANG"] = locale };
        var run = DesktopProcess.Run(Display, Timeout, env, "--script", script, "--data", DataFolder(out _, "data-" + code), "--fixed-step");
        Assert.True(run.ExitCode == 0, run.Output);
        var image = TestImage.Load(shot);
        image.AssertPixel(GuestX, GuestY, GuestButton, 24);
        // The button spans frame x 127 to 593; its title's letters fill y 1112 to 1138.
        int left = int.MaxValue, right = -1;
        for (var x = 127; x < 593; x++)
            if (Light(image, x, 1112, x + 1, 1138) > 0)
            {
                left = Math.Min(left, x);
                right = x;
            }
        Assert.True(right > left, "no title drawn on the guest button (" + code + ")");
        return (left, right, right - left);
    }

    // Text edges are blended, so count light pixels rather than exact white.
    static int Light(TestImage image, int x0, int y0, int x1, int y1)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = image.At(x, y);
                if (MathF.Min(c.r, MathF.Min(c.g, c.b)) > 0.8f) n++;
            }
        return n;
    }

    [WindowFact]
    public void A_scripted_rewarded_video_shows_the_ad_overlay_and_reports_its_result()
    {
        var start = Path.Combine(dir, "start.png");
        var during = Path.Combine(dir, "ad.png");
        var after = Path.Combine(dir, "after.png");
        var script = Path.Combine(dir, "ad.script");
        File.WriteAllLines(script,
        [
            // Past the loading view's fade-in, half a second of the game's time.
            """{"frames": 30}""",
            $$"""{"screenshot": {{Json(start)}}}""",
            """{"rewardedVideo": "RewardVideo_fs_mediation"}""",
            """{"frames": 10}""",
            $$"""{"screenshot": {{Json(during)}}}""",
            // The overlay's 3 s are the game's: at the fixed step they are 180 frames whatever the machine's load.
            """{"frames": 215}""",
            """{"idle": 60}""",
            $$"""{"screenshot": {{Json(after)}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", DataFolder(out _), "--fixed-step");

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("[ScriptPlayer]Rewarded video RewardVideo_fs_mediation: rewarded", run.Output);
        // Inside the ad's card (frame 200, 500), away from its texts; after the ad the start-up background shows again.
        TestImage.Load(start).AssertPixel(10, 10, BackgroundTop, 16);
        TestImage.Load(during).AssertPixel(200, 500, Color.FromHex(0x2B2F77));
        TestImage.Load(after).AssertPixel(10, 10, BackgroundTop, 16);
    }

    public void Dispose() => WindowRun.Release(dir);
}
