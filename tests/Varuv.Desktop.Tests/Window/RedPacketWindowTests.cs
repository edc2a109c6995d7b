using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>Red packets in the real window: the first packet, the tasks, a cash-out answered by the server, its record, and a packet after a game doubled by a video.</summary>
public sealed class RedPacketWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(8);
    readonly string dir = WindowRun.Folder("varuv-redpacket-");

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    string Shot(string name) => Path.Combine(dir, name + ".png");
    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    static readonly Color Red = Color.FromHex(0xF2384B);
    static readonly Color Green = Color.FromHex(0x34C759);

    [WindowFact]
    public void A_us_player_opens_a_red_packet_cashes_out_a_task_sees_its_record_and_doubles_a_packet_after_a_game()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"), out var port);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port}}", "VideoAdSeconds": 0.5, "firstRunGuide": false}""");
        var script = Path.Combine(dir, "redpacket.script");
        File.WriteAllLines(script,
        [
            """{"until": "GameLoginUI", "timeout": 60}""",
            """{"seconds": 0.5}""",
            """{"click": [300, 1687]}""",
            """{"until": "MainUI", "timeout": 60}""",
            """{"seconds": 1.5}""",
            // What the lobby offers a "us" player with the exchange open and no packet yet.
            """{"uiMsg": 130105}""",
            """{"until": "RedPacketExhibitionUI", "timeout": 10}""",
            """{"seconds": 1.2}""",
            $$"""{"screenshot": {{Json(Shot("exhibition"))}}}""",
            """{"click": [540, 900]}""",
            """{"until": "RedPacketDisplayUI", "timeout": 10}""",
            """{"seconds": 3}""",
            $$"""{"screenshot": {{Json(Shot("display"))}}}""",
            """{"click": [540, 1370]}""",
            """{"until": "RedPacketUI", "timeout": 10}""",
            """{"seconds": 1}""",
            $$"""{"screenshot": {{Json(Shot("tasks"))}}}""",
            // The first task is reached: its cash-out, after the outside-account login of the picker.
            """{"click": [760, 970]}""",
            """{"until": "RedPacketMakeupUI", "timeout": 10}""",
            """{"seconds": 1}""",
            """{"click": [540, 1295]}""",
            """{"seconds": 1.5}""",
            """{"click": [540, 640]}""",
            """{"seconds": 3}""",
            $$"""{"screenshot": {{Json(Shot("form"))}}}""",
            """{"click": [540, 815]}""",
            """{"text": "player@example.com"}""",
            """{"click": [540, 1045]}""",
            """{"text": "5551234"}""",
            """{"click": [540, 1295]}""",
            """{"seconds": 6}""",
            $$"""{"screenshot": {{Json(Shot("paid"))}}}""",
            """{"click": [540, 1295]}""",
            """{"seconds": 1}""",
            """{"click": [540, 1585]}""",
            """{"until": "RedPacketRecordUI", "timeout": 10}""",
            """{"seconds": 1}""",
            $$"""{"screenshot": {{Json(Shot("records"))}}}""",
            """{"uiMsg": 130110}""",
            """{"seconds": 0.5}""",
            """{"uiMsg": 130104}""",
            """{"seconds": 1}""",
            // A game from the play tab's first room with a claimed bingo; at its end a packet comes (the balance's bracket always gives one).
            """{"click": [324, 1830]}""",
            """{"until": "MainPlayUI", "timeout": 10}""",
            """{"seconds": 1}""",
            """{"clickRoom": 0}""",
            """{"until": "EnterPageUI", "timeout": 10}""",
            """{"seconds": 0.6}""",
            """{"clickChild": "EnterPageUI", "index": 5}""",
            """{"until": "PlayUI", "timeout": 30}""",
            """{"untilPlay": "msg", "id": 15, "timeout": 10}""",
            """{"daubUntilClaimable": 120}""",
            """{"claim": true}""",
            // The bingo is in: the game ends here rather than after the rest of its calls.
            """{"seconds": 2}""",
            """{"gm": "finishGame"}""",
            """{"until": "RedPacketExhibitionUI", "timeout": 30}""",
            """{"seconds": 1.2}""",
            """{"click": [540, 900]}""",
            """{"until": "RedPacketDisplayUI", "timeout": 10}""",
            """{"seconds": 3}""",
            $$"""{"screenshot": {{Json(Shot("double"))}}}""",
            """{"click": [540, 1370]}""",
            """{"seconds": 3}""",
            """{"until": "RedPacketUI", "timeout": 20}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data);

        Assert.True(run.ExitCode == 0, run.Output);
        // The closed packet and the opened one with its green collect button.
        TestImage.Load(Shot("exhibition")).AssertPixel(360, 430, Red, 40);
        // The buttons breathe, so their colour is checked by its hue.
        Assert.True(Greenish(TestImage.Load(Shot("display")).At(200, 913)), "no green collect button");
        Assert.Contains("[RedPacketDisplayUI]collected", run.Output);
        // The tasks window: its red header and the first task's green cash-out plate.
        var tasks = TestImage.Load(Shot("tasks"));
        tasks.AssertPixel(360, 190, Red, 40);
        tasks.AssertPixel(420, 620, Green, 32);
        // The order reached the server and its answer came back as paid; the record lists it.
        Assert.Contains("与服务器通讯 提现接口", run.Output);
        Assert.Contains("[ 红包提现 ] 兑换成功", run.Output);
        Assert.DoesNotContain("player@example.com", run.Output);
        Assert.DoesNotContain("5551234", run.Output);
        Assert.True(TestImage.Load(Shot("records")).CountNear(400, 380, 560, 440, Green) > 20, "no paid record listed");
        // After the game: the form-1 packet doubled by its video.
        Assert.Contains("[DesktopChannel]Ad RewardedVideo reward_PinduoduoDoubles finished", run.Output);
        Assert.Contains("at rate 2", run.Output);
        Assert.Contains("[ScriptPlayer]GM finishGame: Game finished", run.Output);
        var pink = TestImage.Load(Shot("double")).At(260, 913);
        Assert.True(pink.r > 0.9f && pink.b > pink.g + 0.2f && pink.r > pink.b, $"no pink double button: {pink}");
    }

    static bool Greenish(Color c) => c.g > c.r + 0.25f && c.g > c.b + 0.25f;

    public void Dispose() => WindowRun.Release(dir);
}
