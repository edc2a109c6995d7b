using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Varuv.Engine;

namespace Varuv.Desktop.Tests.Window;

/// <summary>
/// Two players of one local server in the real window: the invitee enters the inviter's code, the inviter sees it
/// with the milestones, claims a bonus and cashes out through the outside-account login; the server's admin command
/// line adds invitees meanwhile.
/// </summary>
public sealed class InviteWindowTests(DisplayFixture display) : IClassFixture<DisplayFixture>, IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(6);
    readonly string dir = WindowRun.Folder("varuv-invite-");

    // Frame pixels (720x1280, two thirds of the design) of known looks.
    static readonly Color BagClaimable = Color.FromHex(0xFF4F9A);
    static readonly Color BagClaimed = Color.FromHex(0x34C759);
    static readonly Color PickerButton = Color.FromHex(0x5B6CFF);
    static readonly Color Paid = Color.FromHex(0x34C759);

    string Display => display.Display ?? throw new InvalidOperationException(DisplayFixture.UnavailableReason() + " (CI is set: the window tests must run there)");

    string Shot(string name) => Path.Combine(dir, name + ".png");
    static string Json(string path) => System.Text.Json.JsonSerializer.Serialize(path);

    static readonly string[] ToLobby =
    [
        """{"idle": 60, "view": "GameLoginUI"}""",
        """{"click": [300, 1687]}""",
        """{"idle": 60, "view": "MainUI"}""",
    ];

    // Design points of the invite windows.
    const string OpenInvite = """{"click": [160, 507]}""";
    const string EnterCode = """{"click": [790, 305]}""";
    const string InviteNow = """{"click": [290, 305]}""";
    const string CodeField = """{"click": [540, 815]}""";
    const string Confirm = """{"click": [540, 1335]}""";
    const string FirstBag = """{"click": [280, 785]}""";
    const string ClaimBonus = """{"click": [540, 1255]}""";
    const string CashOut = """{"click": [845, 1345]}""";
    const string Records = """{"click": [880, 1180]}""";
    // The cash-out dialog's one button of each page: log in, next, cash out, OK.
    const string DialogButton = """{"click": [540, 1365]}""";
    const string FirstAccount = """{"click": [540, 640]}""";
    const string FirstTier = """{"click": [325, 745]}""";
    const string EmailField = """{"click": [540, 930]}""";
    const string PhoneField = """{"click": [540, 1130]}""";

    static string Data(string path, int port)
    {
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port}}", "firstRunGuide": false}""");
        return path;
    }

    static SqliteConnection Store(string serverData)
    {
        var c = new SqliteConnection($"Data Source={Path.Combine(serverData, "players.db")};Mode=ReadOnly;Pooling=False");
        c.Open();
        return c;
    }

    static List<(long Uid, string Code, long? Parent, string? Pref)> Players(string serverData)
    {
        var list = new List<(long, string, long?, string?)>();
        if (!File.Exists(Path.Combine(serverData, "players.db"))) return list;
        try
        {
            using var c = Store(serverData);
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT uid, invite_code, invite_parent, pref FROM players ORDER BY uid;";
            using var r = cmd.ExecuteReader();
            while (r.Read()) list.Add((r.GetInt64(0), r.GetString(1), r.IsDBNull(2) ? null : r.GetInt64(2), r.IsDBNull(3) ? null : r.GetString(3)));
        }
        catch (SqliteException)
        {
            // The server is still making its tables.
        }
        return list;
    }

    [WindowFact]
    public void A_friend_enters_the_code_and_the_inviter_claims_a_milestone_and_cashes_out_after_the_outside_login()
    {
        var port = TestPorts.Free();
        var inviterData = Data(Path.Combine(dir, "inviter"), port);
        var inviteeData = Data(Path.Combine(dir, "invitee"), port);
        // The server keeps its data in the inviter's folder, so the inviter's game knows its certificate and the
        // server knows the inviter's desktop host key, which signs the outside-account login.
        var serverData = Path.Combine(inviterData, "server");
        Directory.CreateDirectory(serverData);
        File.WriteAllText(Path.Combine(serverData, "settings.json"), """{"desktop_host_public_key": "../desktop-host-key.pub.pem"}""");
        var bound = Path.Combine(dir, "bound.flag");

        using var server = new ServerProcess(port, serverData);
        Assert.True(server.WaitForOutput("listening on", TimeSpan.FromSeconds(60)), server.Output);
        // The invitee's game trusts the same server.
        Directory.CreateDirectory(Path.Combine(inviteeData, "server"));
        File.Copy(Path.Combine(serverData, "server-cert.sha256"), Path.Combine(inviteeData, "server", "server-cert.sha256"));

        var inviterScript = Path.Combine(dir, "inviter.script");
        File.WriteAllLines(inviterScript,
        [
            .. ToLobby,
            // Until the friend has entered the code and the admin made two more invitees.
            $$"""{"untilFile": {{Json(bound)}}, "timeout": 200}""",
            OpenInvite,
            """{"idle": 30, "view": "InviteFriendsUI"}""",
            $$"""{"screenshot": {{Json(Shot("hub"))}}}""",
            FirstBag,
            """{"idle": 30, "view": "InviteBonusUI"}""",
            ClaimBonus,
            """{"frames": 120}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("claimed"))}}}""",
            CashOut,
            """{"idle": 30, "view": "InviteRedeemUI"}""",
            $$"""{"screenshot": {{Json(Shot("login"))}}}""",
            DialogButton,
            """{"frames": 60}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("picker"))}}}""",
            FirstAccount,
            """{"frames": 180}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("amount"))}}}""",
            FirstTier,
            """{"frames": 18}""", """{"idle": 30}""",
            DialogButton,
            """{"frames": 48}""", """{"idle": 30}""",
            // A moment after each text, so the field takes it before the next press moves the focus.
            EmailField,
            """{"text": "friend@example.com"}""",
            """{"frames": 18}""", """{"idle": 30}""",
            PhoneField,
            """{"text": "5551234"}""",
            """{"frames": 18}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("account"))}}}""",
            DialogButton,
            // The order is settled 3 s after it is taken and the answer pushed.
            """{"untilLog": "[ 邀请提现 ] 兑换成功", "timeout": 60}""",
            """{"frames": 60}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("sent"))}}}""",
            DialogButton,
            """{"frames": 60}""", """{"idle": 30}""",
            Records,
            """{"idle": 30, "view": "InviteRedeemRecordUI"}""",
            $$"""{"screenshot": {{Json(Shot("records"))}}}""",
            """{"quit": true}""",
        ]);
        // Both games on the wall clock, as the server process they share is: it closes connections by its heartbeat
        // silence and settles the cash-out on that clock.
        using var inviterRun = DesktopProcess.Start(Display, "--script", inviterScript, "--data", inviterData);

        // The inviter's code, once its login made it a player.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(90);
        List<(long Uid, string Code, long? Parent, string? Pref)> players;
        while ((players = Players(serverData)).Count == 0 && DateTime.UtcNow < deadline) Thread.Sleep(200);
        var inviter = Assert.Single(players);

        var inviteeScript = Path.Combine(dir, "invitee.script");
        File.WriteAllLines(inviteeScript,
        [
            .. ToLobby,
            OpenInvite,
            """{"idle": 30, "view": "InviteFriendsUI"}""",
            $$"""{"screenshot": {{Json(Shot("before"))}}}""",
            // Sharing copies through the window's own clipboard, with no clipboard tool needed.
            InviteNow,
            """{"untilLog": "[ChannelCB]响应是否分享成功", "timeout": 20}""",
            """{"frames": 180}""", """{"idle": 30}""",
            EnterCode,
            """{"idle": 30, "view": "InviteCodeUI"}""",
            CodeField,
            // Typed in lower case: the field keeps it to the codes' form.
            $$"""{"text": {{Json(inviter.Code.ToLowerInvariant())}}}""",
            """{"frames": 18}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("code"))}}}""",
            Confirm,
            """{"frames": 240}""", """{"idle": 30}""",
            $$"""{"screenshot": {{Json(Shot("entered"))}}}""",
            """{"quit": true}""",
        ]);
        var inviteeRun = DesktopProcess.Run(Display, Timeout, "--script", inviteeScript, "--data", inviteeData);
        Assert.True(inviteeRun.ExitCode == 0, inviteeRun.Output);
        Assert.Contains("[ChannelCB]响应是否分享成功 isSuccess:True", inviteeRun.Output);
        Assert.DoesNotContain("[Clipboard]", inviteeRun.Output);

        // Two more invitees from the admin command line bring the inviter to three.
        server.Command($"invitees {inviter.Uid} 2");
        Assert.True(server.WaitForOutput($"made 2 invitees of player {inviter.Uid}", TimeSpan.FromSeconds(20)), server.Output);
        File.WriteAllText(bound, "");
        var inviterResult = inviterRun.WaitForExit(Timeout);
        Assert.True(inviterResult.ExitCode == 0, inviterResult.Output + "\n--- server\n" + server.Output);

        // The invitee: bound to the inviter, its tickets granted and uploaded.
        players = Players(serverData);
        var invitee = players.Single(p => p.Uid != inviter.Uid && p.Parent == inviter.Uid && p.Pref != null);
        Assert.Equal(4, players.Count);
        Assert.Contains($"player {invitee.Uid} entering an invite code: Bound", server.Output);
        var inviteePref = JsonNode.Parse(invitee.Pref!)!;
        Assert.True((bool)inviteePref["isEditInviteCode"]!, invitee.Pref);
        // The 15,000 starting tickets and the invitee's 5,000.
        Assert.Equal(20_000, (int)inviteePref["roomTicket"]!);
        // The entry button is gone once the code is entered.
        TestImage.Load(Shot("before")).AssertPixel(527, 180, Color.FromHex(0x3B82F6), 24);
        Assert.False(TestImage.Near(TestImage.Load(Shot("entered")).At(527, 180), Color.FromHex(0x3B82F6), 24), "the code entry button still shows");

        // The inviter: the invitee among its invitees, the first milestone claimed, the cash-out paid.
        var inviterPref = JsonNode.Parse(Players(serverData).Single(p => p.Uid == inviter.Uid).Pref!)!;
        var records = inviterPref["inviteRecordList"]!.AsArray();
        Assert.Contains(records, r => (long)r!["uid"]! == invitee.Uid && (int)r["origin"]! == 0);
        Assert.Equal(3, records.Count(r => (int)r!["origin"]! == 0));
        Assert.Single(records, r => (int)r!["origin"]! == 1);
        using (var c = Store(serverData))
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT uid, flag, amount, status, account FROM exchange_orders;";
            using var r = cmd.ExecuteReader();
            Assert.True(r.Read(), "no exchange order stored");
            Assert.Equal(inviter.Uid, r.GetInt64(0));
            Assert.Equal("InviteRedeem", r.GetString(1));
            Assert.Equal(10, r.GetDouble(2));
            Assert.Equal(3, r.GetInt32(3));
            Assert.False(r.Read(), "more than one exchange order");
        }

        // The first two milestones claimable with three invitees, the first one claimed; the picker's first
        // account; the record's paid mark.
        var hub = TestImage.Load(Shot("hub"));
        hub.AssertPixel(160, 533, BagClaimable, 24);
        hub.AssertPixel(307, 533, BagClaimable, 24);
        TestImage.Load(Shot("claimed")).AssertPixel(160, 533, BagClaimed, 24);
        TestImage.Load(Shot("picker")).AssertPixel(200, 427, PickerButton, 24);
        // The cash-out: the login page's blue mark, the request sent (the green tick), the record marked paid.
        TestImage.Load(Shot("login")).AssertPixel(360, 533, Color.FromHex(0x3B82F6), 24);
        TestImage.Load(Shot("sent")).AssertPixel(300, 500, Paid, 24);
        TestImage.Load(Shot("records")).AssertPixel(500, 487, Paid, 24);
        Assert.Contains("[ThirdIdBindRoute]session", server.Output);
        Assert.Contains("[ 邀请提现 ] 兑换成功", inviterResult.Output);
        // Neither the e-mail nor the phone is printed.
        Assert.DoesNotContain("friend@example.com", inviterResult.Output);
        Assert.DoesNotContain("5551234", inviterResult.Output);
    }

    public void Dispose() => WindowRun.Release(dir);
}
