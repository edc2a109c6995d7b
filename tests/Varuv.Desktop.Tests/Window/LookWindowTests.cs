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
            """{"click": [540, 900]}""",
            """{"until": "RedPacketDisplayUI", "timeout": 10}""",
            """{"seconds": 3}""",
            """{"click": [540, 1370]}""",
            """{"until": "RedPacketUI", "timeout": 10}""",
            """{"seconds": 1}""",
            """{"uiMsg": 130104}""",
            """{"seconds": 1}""",
            """{"click": [108, 1830]}""",
            """{"until": "MainGameUI", "timeout": 10}""",
            """{"seconds": 0.5}""",
            """{"clickChild": "MainGameUI", "index": 1}""",
            """{"until": "MainPlayUI", "timeout": 10}""",
            """{"seconds": 1}""",
            """{"clickRoom": 0}""",
            """{"until": "EnterPageUI", "timeout": 10}""",
            """{"seconds": 0.6}""",
            """{"clickChild": "EnterPageUI", "index": 5}""",
            """{"until": "PlayUI", "timeout": 30}""",
            """{"untilPlay": "msg", "id": 15, "timeout": 10}""",
            // Past the "GO!" that fades over the card's middle.
            """{"seconds": 2}""",
            $$"""{"screenshot": {{Json(Shot("crazy"))}}}""",
            """{"daubFor": 20}""",
            """{"untilPlay": "prop", "timeout": 60}""",
            """{"seconds": 0.5}""",
            $$"""{"screenshot": {{Json(Shot("prop"))}}}""",
            """{"daubUntilClaimable": 120}""",
            """{"claim": true}""",
            """{"seconds": 2}""",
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
            """{"click": [400, 308]}""",
            """{"until": "DailyTaskUI", "timeout": 10}""",
            """{"seconds": 0.8}""",
            """{"uiMsg": 130042}""",
            """{"seconds": 0.5}""",
            """{"gm": "rewardDialog"}""",
            """{"until": "DialogRewardUI", "timeout": 10}""",
            """{"seconds": 1}""",
            $$"""{"screenshot": {{Json(Shot("reward"))}}}""",
            """{"quit": true}""",
        ]);
        // At the fixed step every wait below is the game's own time, however busy the machine is.
        var run = DesktopProcess.Run(Display, Timeout, "--script", script, "--data", data, "--fixed-step");

        Assert.True(run.ExitCode == 0, run.Output);
        var lobby = TestImage.Load(Shot("lobby"));
        // The menu button's white bars at the top right.
        AssertMany(lobby, 640, 60, 690, 92, White, 200, "menu button");
        // The counters: the banknote, the ticket and the star, a star and not a disc (its notch shows the bar's panel).
        AssertMany(lobby, 130, 80, 178, 126, BanknoteGreen, 200, "dollar counter");
        AssertMany(lobby, 270, 80, 318, 126, TicketRed, 250, "ticket counter");
        lobby.AssertPixel(433, 102, StarGold, 24);
        lobby.AssertPixel(419, 88, Color.FromHex(0x3A1F73), 24);
        // The entry buttons, each by a colour of its own icon inside its disc.
        AssertMany(lobby, 77, 175, 137, 235, Color.FromHex(0xF4C47C), 500, "bounty's money bag");
        AssertMany(lobby, 237, 175, 297, 235, Color.FromHex(0xE49444), 250, "tasks' clipboard");
        AssertMany(lobby, 410, 175, 470, 235, Color.FromHex(0x0484CC), 200, "sign-in's calendar");
        AssertMany(lobby, 583, 175, 643, 235, StarGold, 350, "free tickets' gift");
        AssertMany(lobby, 77, 310, 137, 370, Color.FromHex(0xFC2C64), 250, "invite's letter");
        AssertMany(lobby, 237, 310, 297, 370, Color.FromHex(0xCC0C4C), 150, "red packet's envelope");
        AssertMany(lobby, 410, 310, 470, 370, Color.FromHex(0x443C6C), 200, "spin's slot machine");
        AssertMany(lobby, 583, 310, 643, 370, Color.FromHex(0x04A4EC), 100, "offers' party popper");
        // The tabs.
        AssertMany(lobby, 42, 1170, 102, 1230, Color.FromHex(0x644C9C), 700, "games tab");
        AssertMany(lobby, 186, 1165, 246, 1225, TicketRed, 400, "play tab");
        AssertMany(lobby, 330, 1165, 390, 1225, Color.FromHex(0xFCB42C), 400, "rank tab");
        AssertMany(lobby, 474, 1165, 534, 1225, BanknoteGreen, 200, "redeem tab");
        AssertMany(lobby, 618, 1165, 678, 1225, Color.FromHex(0xFCDCA4), 800, "records tab");
        // The first ticket room's icon.
        AssertMany(lobby, 60, 610, 150, 700, TicketRed, 500, "ticket room's icon");
        // The menu's entries have their icons: the profile's card and the language's globe.
        var menu = TestImage.Load(Shot("menu"));
        AssertMany(menu, 42, 270, 90, 318, Color.FromHex(0x24CCFC), 200, "profile entry");
        AssertMany(menu, 42, 570, 90, 618, Color.FromHex(0x84CCFC), 200, "language entry");
        // Free tickets: the ticket and the clapperboard of the video.
        var free = TestImage.Load(Shot("free"));
        AssertMany(free, 163, 453, 277, 567, TicketRed, 2000, "free ticket");
        AssertMany(free, 443, 453, 557, 567, Color.FromHex(0x6C448C), 2000, "video's clapperboard");
        AssertCrazyCard(TestImage.Load(Shot("crazy")));
        // A granted prop shows its item icon in the left slot.
        var prop = TestImage.Load(Shot("prop"));
        var slotIcon = SlotColours.Sum(c => CountNear(prop, 72, 1114, 128, 1170, c, 24));
        Assert.True(slotIcon > 150, $"the prop slot shows no prop icon ({slotIcon} pixels)");
        // After the game the red packet and the game's result open over the dimmed lobby (its tab bar, its purple), not black.
        foreach (var name in new[] { "packetAfterGame", "result" })
        {
            var shot = TestImage.Load(Shot(name));
            shot.AssertPixel(360, 1240, Color.FromHex(0x595959), 16);
            shot.AssertPixel(20, 600, Color.FromHex(0x261743), 16);
        }
        // The reward dialog: tickets, stars and dollars with their icons.
        var reward = TestImage.Load(Shot("reward"));
        AssertMany(reward, 130, 530, 230, 630, TicketRed, 600, "reward's ticket");
        AssertMany(reward, 310, 530, 410, 630, StarGold, 800, "reward's star");
        AssertMany(reward, 490, 530, 590, 630, BanknoteGreen, 400, "reward's banknote");
    }

    static readonly Color White = Color.FromHex(0xFFFFFF);
    static readonly Color TicketRed = Color.FromHex(0xFC342C);
    static readonly Color StarGold = Color.FromHex(0xFCD43C);
    static readonly Color BanknoteGreen = Color.FromHex(0x04F494);
    // The card props by a colour of each: the airplane's body, the cannon's ink, the bomb's shell, the can's label.
    static readonly Color[] PropColours = [Color.FromHex(0xCCC4D4), Color.FromHex(0x3C2464), Color.FromHex(0x543464), TicketRed];
    // The slot props by their colours: the wand's stick and sparkles, the stopwatch's case, the flame, the golden ball.
    static readonly Color[] SlotColours = [Color.FromHex(0x443C6C), Color.FromHex(0xFCC43C), Color.FromHex(0x646464), Color.FromHex(0xFC6424), Color.FromHex(0xF4B404)];
    static readonly Color CrazyInk = Color.FromHex(0x6039AA);
    static readonly int[] CellX = [137, 249, 361, 473, 585];
    static readonly int[] CellY = [545, 657, 769, 881, 993];

    static int CountNear(TestImage image, int x0, int y0, int x1, int y1, Color c, int tolerance)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (TestImage.Near(image.At(x, y), c, tolerance)) n++;
        return n;
    }

    static void AssertMany(TestImage image, int x0, int y0, int x1, int y1, Color c, int least, string what)
    {
        var n = CountNear(image, x0, y0, x1, y1, c, 24);
        Assert.True(n >= least, $"{what}: {n} pixels near {c} in ({x0},{y0})-({x1},{y1}), expected at least {least}");
    }

    /// <summary>Four cells carry a prop in their top right corner, and each still shows its number beside it.</summary>
    static void AssertCrazyCard(TestImage card)
    {
        var props = 0;
        foreach (var cy in CellY)
            foreach (var cx in CellX)
            {
                var corner = PropColours.Sum(c => CountNear(card, cx + 9, cy - 49, cx + 49, cy - 9, c, 24));
                if (corner < 60) continue;
                props++;
                var ink = CountNear(card, cx - 40, cy - 25, cx + 5, cy + 25, CrazyInk, 40);
                Assert.True(ink > 40, $"the prop cell at ({cx},{cy}) hides its number ({ink} ink pixels)");
            }
        Assert.Equal(4, props);
    }

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("VARUV_SHOTS") is { Length: > 0 }) return;
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
