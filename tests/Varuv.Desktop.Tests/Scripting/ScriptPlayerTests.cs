/*
 * Runs parsed scripts against a recording host and checks which input reaches it, in what order
 * and in which frame. Play builds the player and its host, RunFrames ticks the one and moves the
 * other's frame count and clocks on, and the tests compare the log. Each log entry starts with the
 * frame it was made in, so an expected list pins timing as well as order.
 */
using Varuv.Desktop.Scripting;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Scripting;

public sealed class ScriptPlayerTests
{
    sealed class FakeHost : IScriptHost
    {
        public int Frame { get; set; }
        public double Seconds { get; set; }
        public double WallSeconds { get; set; }
        public readonly List<string> Log = new();
        public void Pointer(PointerEventKind kind, Vector2 p) => Log.Add($"{Frame}:{kind} {p.x},{p.y}");
        public void Key(Key key) => Log.Add($"{Frame}:key {key}");
        public void Text(string text) => Log.Add($"{Frame}:text {text}");
        public void Screenshot(string path) => Log.Add($"{Frame}:shot {path}");
        public void Quit() => Log.Add($"{Frame}:quit");
    }

    /// <summary>
    /// The scale of 1 leaves click points as written, so a script's [10, 20] is logged as 10,20.
    /// </summary>
    static (ScriptPlayer, FakeHost) Play(string script)
    {
        var steps = ScriptActions.CreateDefault(1f).ParseScript(script, "t");
        return (new ScriptPlayer(steps), new FakeHost());
    }

    /// <summary>
    /// The tick comes before the clocks move, so the first one sees frame 0 at 0 seconds, and n
    /// frames cover frames 0 to n - 1.
    /// </summary>
    static void RunFrames(ScriptPlayer player, FakeHost host, int frames, double secondsPerFrame = 1.0 / 60, double wallPerFrame = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++)
        {
            player.Tick(host);
            host.Frame++;
            host.Seconds += secondsPerFrame;
            host.WallSeconds += wallPerFrame;
        }
    }

    [Theory]
    // A fixed-step run faster than real time, and one slowed by a busy machine: the time-out waits for the slower clock.
    [InlineData(1.0 / 60, 1.0 / 600)]
    [InlineData(1.0 / 600, 1.0 / 60)]
    public void A_time_out_runs_out_only_once_its_seconds_passed_on_the_game_clock_and_on_the_wall_clock(double game, double wall)
    {
        var (player, host) = Play($$"""{"untilFile": {{System.Text.Json.JsonSerializer.Serialize(Path.Combine(Path.GetTempPath(), "varuv-never-" + Guid.NewGuid()))}}, "timeout": 1}""");
        // After 90 frames the faster clock stands at 1.5 s, past the time-out of 1, but the slower
        // one only at 0.15 s.
        RunFrames(player, host, 90, game, wall);
        Assert.Empty(host.Log);
        // 690 frames in all bring the slower clock to 1.15 s, so by now both have passed the
        // time-out.
        RunFrames(player, host, 600, game, wall);
        Assert.Single(host.Log, l => l.EndsWith(":quit", StringComparison.Ordinal));
    }

    [Fact]
    public void Steps_run_in_order_with_waits_holding_the_rest_back_and_clicks_releasing_a_frame_later()
    {
        var (player, host) = Play("""
            {"key": "Escape"}
            {"frames": 3}
            {"click": [10, 20]}
            {"screenshot": "a.png"}
            {"quit": true}
            """);
        RunFrames(player, host, 10);

        Assert.Equal(["0:key Escape", "3:Move 10,20", "3:Down 10,20", "4:Up 10,20", "4:shot a.png", "5:quit"], host.Log);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_text_reaches_the_game_a_frame_before_the_next_press()
    {
        var (player, host) = Play("""
            {"click": [1, 2]}
            {"text": "ab"}
            {"click": [3, 4]}
            """);
        RunFrames(player, host, 5);

        // The field focused by the release reads "ab" in frame 1; the press that blurs it comes in frame 2.
        Assert.Equal(["0:Move 1,2", "0:Down 1,2", "1:Up 1,2", "1:text ab", "2:Move 3,4", "2:Down 3,4", "3:Up 3,4"], host.Log);
    }

    [Fact]
    public void Seconds_wait_for_real_time_whatever_the_frame_count()
    {
        var (player, host) = Play("""
            {"seconds": 1}
            {"key": "Enter"}
            """);
        // The five ticks see 0, 0.3, 0.6, 0.9 and 1.2 s, so frame 4 is the first with the whole
        // second behind it.
        RunFrames(player, host, 5, secondsPerFrame: 0.3);

        Assert.Equal(["4:key Enter"], host.Log);
    }

    [Fact]
    public void Zero_frames_do_not_wait()
    {
        var (player, host) = Play("""
            {"frames": 0}
            {"key": "Tab"}
            """);
        RunFrames(player, host, 1);
        Assert.Equal(["0:key Tab"], host.Log);
    }
}
