using Varuv.Desktop.Scripting;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Scripting;

public sealed class ScriptPlayerTests
{
    sealed class FakeHost : IScriptHost
    {
        public int Frame { get; set; }
        public double Seconds { get; set; }
        public readonly List<string> Log = new();
        public void Pointer(PointerEventKind kind, Vector2 p) => Log.Add($"{Frame}:{kind} {p.x},{p.y}");
        public void Key(Key key) => Log.Add($"{Frame}:key {key}");
        public void Screenshot(string path) => Log.Add($"{Frame}:shot {path}");
        public void Quit() => Log.Add($"{Frame}:quit");
    }

    static (ScriptPlayer, FakeHost) Play(string script)
    {
        var steps = ScriptActions.CreateDefault(1f).ParseScript(script, "t");
        return (new ScriptPlayer(steps), new FakeHost());
    }

    static void RunFrames(ScriptPlayer player, FakeHost host, int frames, double secondsPerFrame = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++)
        {
            player.Tick(host);
            host.Frame++;
            host.Seconds += secondsPerFrame;
        }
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
    public void Seconds_wait_for_real_time_whatever_the_frame_count()
    {
        var (player, host) = Play("""
            {"seconds": 1}
            {"key": "Enter"}
            """);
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
