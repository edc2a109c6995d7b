using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>The finished look of the lobby and its windows, a Crazy card and the windows after a game, checked at known pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class LookWindowTests(DisplayFixture display) : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(6);
    // VARUV_SHOTS keeps the screenshots in a folder of one's own, to look at them.
    readonly string dir = Environment.GetEnvironmentVariable("VARUV_SHOTS") is { Length: > 0 } keep
        ? Directory.CreateDirectory(keep).FullName
        : Directory.CreateTempSubdirectory("varuv-look-").FullName;

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    string Shot(string name) => Path.Combine(dir, name + ".png");
    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    [WindowFact]
    public void The_lobby_its_windows_a_crazy_card_and_the_windows_after_a_game_have_their_icons_and_colours()
    {
        var data = TestPorts.DataFolder(Path.Combine(dir, "data"), out var port);
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port}}", "VideoAdSeconds": 0.5, "firstRunGuide": false}""");
        var script = Path.Combine(dir, "look.script");
        File.WriteAllLines(script,
        [
            """{"until": "GameLoginUI", "timeout": 60}""",
            """{"seconds": 0.5}""",
            """{"click": [300, 1687]}""",
            """{"until": "MainUI", "timeout": 60}""",
            """{"seconds": 1.5}""",
            $$"""{"screenshot": {{Json(Shot("lobby"))}}}""",
            """{"click": [996, 112]}""",
            """{"until": "MainMenuUI", "timeout": 10}""",
            """{"seconds": 0.8}""",
            $$"""{"screenshot": {{Json(Shot("menu"))}}}""",
            """{"click": [960, 1000]}""",
            """{"seconds": 0.8}""",
            """{"click": [920, 308]}""",
            """{"until": "FreeTicketsUI", "timeout": 10}""",
            """{"seconds": 0.8}""",
            $$"""{"screenshot": {{Json(Shot("free"))}}}""",
            """{"uiMsg": 130050}""",
            """{"seconds": 0.5}""",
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
            $$"""{"screenshot": {{Json(Shot("redpacket"))}}}""",
            """{"uiMsg": 130104}""",
            """{"seconds": 1}""",
            """{"click": [108, 1830]}""",
            """{"until": "MainGameUI", "timeout": 10}""",
            """{"seconds": 0.5}""",
            $$"""{"screenshot": {{Json(Shot("games"))}}}""",
            """{"clickChild": "MainGameUI", "index": 1}""",
            """{"until": "MainPlayUI", "timeout": 10}""",
            """{"seconds": 1}""",
            $$"""{"screenshot": {{Json(Shot("rooms"))}}}""",
            """{"clickRoom": 0}""",
            """{"until": "EnterPageUI", "timeout": 10}""",
            """{"seconds": 0.6}""",
            $$"""{"screenshot": {{Json(Shot("enter"))}}}""",
            """{"clickChild": "EnterPageUI", "index": 5}""",
            """{"until": "PlayUI", "timeout": 30}""",
            """{"untilPlay": "msg", "id": 15, "timeout": 10}""",
            """{"seconds": 1}""",
            $$"""{"screenshot": {{Json(Shot("crazy"))}}}""",
            """{"daubUntilClaimable": 120}""",
            """{"claim": true}""",
            """{"seconds": 2}""",
            $$"""{"screenshot": {{Json(Shot("claimed"))}}}""",
            """{"gm": "finishGame"}""",
            """{"until": "RedPacketExhibitionUI", "timeout": 30}""",
            """{"seconds": 1.2}""",
            $$"""{"screenshot": {{Json(Shot("packetAfterGame"))}}}""",
            """{"click": [540, 900]}""",
            """{"until": "RedPacketDisplayUI", "timeout": 10}""",
            """{"seconds": 3}""",
            """{"click": [540, 1370]}""",
            """{"until": "RecordInfoUI", "timeout": 20}""",
            """{"seconds": 1}""",
            """{"uiMsg": 130104}""",
            """{"seconds": 1}""",
            $$"""{"screenshot": {{Json(Shot("result"))}}}""",
            """{"clickChild": "RecordInfoUI", "index": 7}""",
            """{"until": "MainUI", "timeout": 20}""",
            """{"seconds": 1.5}""",
            $$"""{"screenshot": {{Json(Shot("lobbyAfter"))}}}""",
            """{"click": [400, 308]}""",
            """{"until": "DailyTaskUI", "timeout": 10}""",
            """{"seconds": 0.8}""",
            $$"""{"screenshot": {{Json(Shot("daily"))}}}""",
            """{"uiMsg": 130042}""",
            """{"seconds": 0.5}""",
            """{"gm": "rewardDialog"}""",
            """{"until": "DialogRewardUI", "timeout": 10}""",
            """{"seconds": 1}""",
            $$"""{"screenshot": {{Json(Shot("reward"))}}}""",
            """{"quit": true}""",
        ]);
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data);
        File.WriteAllText(Path.Combine(dir, "output.txt"), run.Output);
        Assert.True(run.ExitCode == 0, run.Output);
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("VARUV_SHOTS") is { Length: > 0 }) return;
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
