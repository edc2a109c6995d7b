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
            """{"idle": 60, "view": "GameLoginUI"}""",
            """{"click": [300, 1687]}""",
            """{"idle": 60, "view": "MainUI"}""",
            // What the lobby offers a "us" player with the exchange open and no packet yet.
            """{"uiMsg": 130105}""",
            """{"idle": 30, "view": "RedPacketExhibitionUI"}""",
            """{"frames": 72}""",
            $$"""{"screenshot": {{Json(Shot("exhibition"))}}}""",
            """{"click": [540, 900]}""",
            """{"idle": 30, "view": "RedPacketDisplayUI"}""",
            // Past the packet's opening and roll-up.
            """{"frames": 180}""",
            $$"""{"screenshot": {{Json(Shot("display"))}}}""",
            """{"click": [540, 1370]}""",
            """{"idle": 30, "view": "RedPacketUI"}""",
            $$"""{"screenshot": {{Json(Shot("tasks"))}}}""",
            // The first task is reached: its cash-out, after the outside-account login of the picker.
            """{"click": [760, 970]}""",
            """{"idle": 30, "view": "RedPacketMakeupUI"}""",
            """{"click": [540, 1295]}""",
            """{"frames": 90}""", """{"idle": 30}""",
            """{"click": [540, 640]}""",
            """{"frames": 180}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("form"))}}}""",
            """{"click": [540, 815]}""",
            """{"text": "player@example.com"}""",
            """{"click": [540, 1045]}""",
            """{"text": "5551234"}""",
            """{"click": [540, 1295]}""",
            // The server settles the order a few seconds after it is taken, and pushes the outcome.
            """{"untilLog": "[ 红包提现 ] 兑换成功", "timeout": 60}""",
            """{"frames": 60}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("paid"))}}}""",
            """{"click": [540, 1295]}""",
            """{"frames": 60}""", """{"idle": 30}""",
            """{"click": [540, 1585]}""",
            """{"idle": 30, "view": "RedPacketRecordUI"}""",
            $$"""{"screenshot": {{Json(Shot("records"))}}}""",
            """{"uiMsg": 130110}""",
            """{"frames": 30}""", """{"idle": 30}""",
            """{"uiMsg": 130104}""",
            """{"frames": 60}""", """{"idle": 30}""",
            // A game from the play tab's first room with a claimed bingo; at its end a packet comes (the balance's bracket always gives one).
            """{"click": [324, 1830]}""",
            """{"idle": 30, "view": "MainPlayUI"}""",
            """{"clickRoom": 0}""",
            """{"idle": 30, "view": "EnterPageUI"}""",
            """{"clickChild": "EnterPageUI", "index": 5}""",
            """{"until": "PlayUI", "timeout": 30}""",
            """{"untilPlay": "msg", "id": 15, "timeout": 10}""",
            """{"daubUntilClaimable": 120}""",
            """{"claim": true}""",
            // The bingo is in: the game ends here rather than after the rest of its calls.
            """{"frames": 120}""", """{"idle": 30}""",
            """{"gm": "finishGame"}""",
            """{"idle": 30, "view": "RedPacketExhibitionUI"}""",
            """{"frames": 72}""",
            """{"click": [540, 900]}""",
            """{"idle": 30, "view": "RedPacketDisplayUI"}""",
            // Past the packet's opening and roll-up.
            """{"frames": 180}""",
            $$"""{"screenshot": {{Json(Shot("double"))}}}""",
            """{"click": [540, 1370]}""",
            """{"frames": 180}""", """{"idle": 30}""",
            """{"until": "RedPacketUI", "timeout": 20}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data, "--fixed-step");

        Assert.True(run.ExitCode == 0, run.Output);
        // The closed packet and the opened one with its green collect button.
        TestImage.Load(Shot("exhibition")).AssertPixel(360, 430, Red, 40);
        // The buttons breathe, so their colour is checked by its hue.
        Assert.True(Greenish(TestImage.Load(Shot("display")).At(200, 913)), "no green collect button");
        Assert.Contains("[RedPacketDisplayUI]collected", run.Output);
        // Every effect and sound the packet's display asks for by name is there.
        Assert.DoesNotContain("Load Asset Is Null", run.Output);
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

    [WindowFact]
    public void A_refused_cash_out_shows_its_fail_page_at_once_and_not_after_the_wait()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "refused"), out var port);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port}}", "VideoAdSeconds": 0.5, "firstRunGuide": false}""");
        // A server without the red-packet goods refuses the order.
        Directory.CreateDirectory(Path.Combine(data, "server"));
        File.WriteAllText(Path.Combine(data, "server", "settings.json"),
            """{"exchange_goods": [{"id": 1, "title": "PayPal $10", "country": "US", "method": "paypal", "amount": 10}]}""");
        var script = Path.Combine(dir, "refused.script");
        File.WriteAllLines(script,
        [
            """{"until": "GameLoginUI", "timeout": 60}""",
            """{"seconds": 0.5}""",
            """{"click": [300, 1687]}""",
            """{"until": "MainUI", "timeout": 60}""",
            """{"seconds": 1.5}""",
            """{"uiMsg": 130105}""",
            """{"until": "RedPacketExhibitionUI", "timeout": 10}""",
            """{"seconds": 1.2}""",
            """{"click": [540, 900]}""",
            """{"until": "RedPacketDisplayUI", "timeout": 10}""",
            """{"seconds": 3}""",
            """{"click": [540, 1370]}""",
            """{"until": "RedPacketUI", "timeout": 10}""",
            """{"seconds": 1}""",
            """{"click": [760, 970]}""",
            """{"until": "RedPacketMakeupUI", "timeout": 10}""",
            """{"seconds": 1}""",
            """{"click": [540, 1295]}""",
            """{"seconds": 1.5}""",
            """{"click": [540, 640]}""",
            """{"seconds": 3}""",
            """{"click": [540, 815]}""",
            """{"text": "player@example.com"}""",
            """{"click": [540, 1045]}""",
            """{"text": "5551234"}""",
            """{"click": [540, 1295]}""",
            // Well inside the 30 s wait for an answer: the refusal has shown its page by now.
            """{"seconds": 12}""",
            $$"""{"screenshot": {{Json(Shot("refused"))}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("与服务器通讯 提现接口", run.Output);
        Assert.Contains(" respMsg.err:no exchange goods with id 11", run.Output);
        Assert.DoesNotContain("提现失败，连接服务器超时", run.Output);
        var analytics = File.ReadAllText(Path.Combine(data, "analytics.jsonl"));
        // The pages the dialog showed, by their analytics: the fail page, never the success page.
        var pages = analytics.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => System.Text.Json.Nodes.JsonNode.Parse(l)?["mapJsonStr"]?.GetValue<string>())
            .Select(m => m == null ? null : (string?)System.Text.Json.Nodes.JsonNode.Parse(m)?["properties"]?["withdrawal"])
            .OfType<string>().Select(w => w[..1]).ToList();
        Assert.Equal(["1", "2", "4"], pages);
    }

    static bool Greenish(Color c) => c.g > c.r + 0.25f && c.g > c.b + 0.25f;

    public void Dispose() => WindowRun.Release(dir);
}
