/*
 * Covers how players become linked: by entering an invite code, or by an admin command that makes
 * invitees or marks a share install. LogInAsync yields a Player that bundles the connection with
 * the uid, token and code that later steps need, and BindAsync enters a code for it. A link shows
 * up on both sides, as a push and counts for the inviter and as invite_parent for the invitee, and
 * the tests check both. The last test is about the online time kept in the same statistics,
 * measured on a fake clock.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Time.Testing;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

public sealed class InviteTests
{
    const string Bind = "user.handler.inviteBind";
    const string Info = "user.handler.inviteInfo";
    const string Attribute = "user.handler.attributeInfo";

    /// <summary>
    /// Owns its connection, so disposing the player closes the client.
    /// </summary>
    sealed record Player(RawPomeloClient Client, long Uid, string Token, string Code) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => Client.DisposeAsync();
    }

    /// <summary>
    /// With the defaults, uid -1 and no token, the server makes a new player; a known uid and its
    /// token bring back an existing one.
    /// </summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "The player owns the client; its DisposeAsync closes it.")]
    static async Task<Player> LogInAsync(TestServer server, long uid = -1, string? token = null)
    {
        var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync(uid, token))["data"]!;
        return new Player(client, (long)data["uid"]!, (string)data["token"]!, (string)data["info"]!["invite_code"]!);
    }

    static Task<JsonObject> BindAsync(Player p, string code) => p.Client.RequestAsync(Bind, new JsonObject { ["invite_code"] = code });

    /// <summary>
    /// Fails on a push of another kind, so a test has to take the inviter's pushes in the order
    /// they arrive.
    /// </summary>
    static async Task<JsonObject> NextStatisAsync(Player p)
    {
        var push = await p.Client.NextPushAsync();
        Assert.Equal("NOTIFY_UPDATE_USER_STATIS", push.Route);
        return (JsonObject)JsonNode.Parse(push.Body.Span)!;
    }

    [Fact]
    public async Task Binding_counts_for_the_inviter_once_and_lists_only_the_shown_fields()
    {
        await using var server = await TestServer.StartAsync();
        await using var inviter = await LogInAsync(server);
        await using var invitee = await LogInAsync(server);
        // The invite link ends in the code itself, which is what ties an opened link to its
        // inviter.
        Assert.EndsWith(inviter.Code, (string)(await inviter.Client.LoginAsync(inviter.Uid, inviter.Token))["data"]!["info"]!["invite_url"]!);
        await invitee.Client.RequestAsync("user.handler.updatePref", new JsonObject
        {
            ["inc"] = new JsonObject(),
            ["set"] = new JsonObject { ["playerAvatarId"] = 7, ["facebookName"] = "Ann", ["paypalAccount"] = "ann@example.com", ["coin"] = 99 },
        });

        // Typed as a player might: lower case, blanks around it.
        Assert.Equal("""{"code":0,"data":{}}""", (await BindAsync(invitee, $"  {inviter.Code.ToLowerInvariant()} ")).ToJsonString());
        Assert.Equal(1, (int)(await NextStatisAsync(inviter))["invite_count"]!);

        // A player is bound once: even the same code again gets 107, a different code from the 430
        // of a code that is refused.
        var again = await BindAsync(invitee, inviter.Code);
        Assert.Equal(107, (int)again["code"]!);
        Assert.NotNull(again["message"]);

        var data = (await inviter.Client.RequestAsync(Info, new JsonObject()))["data"]!;
        Assert.Equal(1, (int)data["total_count"]!);
        var record = data["records"]![0]!;
        Assert.Equal(invitee.Uid, (long)record["uid"]!);
        Assert.Equal(invitee.Code, (string)record["info"]!["invite_code"]!);
        Assert.True((long)record["create_time"]! > 0);
        // Four fields were uploaded and two come back: the payment account and the coins are not
        // shown to the inviter.
        Assert.Equal("""{"facebookName":"Ann","playerAvatarId":7}""", record["pref"]!.ToJsonString());

        var login = (await inviter.Client.LoginAsync(inviter.Uid, inviter.Token))["data"]!;
        Assert.Equal(1, (int)login["statis"]!["invite_count"]!);
        var inviteeInfo = (await invitee.Client.LoginAsync(invitee.Uid, invitee.Token))["data"]!["info"]!;
        Assert.Equal(inviter.Code, (string)inviteeInfo["invite_parent"]!);
        Assert.Equal("", (string)inviteeInfo["channel"]!); // bound by code, not installed through a share
    }

    [Fact]
    public async Task Refused_codes_carry_the_texts_the_client_maps()
    {
        await using var server = await TestServer.StartAsync();
        await using var a = await LogInAsync(server);
        await using var b = await LogInAsync(server);
        Assert.Equal(0, (int)(await BindAsync(b, a.Code))["code"]!);

        // The client picks its text by the exact message, so these strings are part of the
        // protocol. The last case is mutual because b entered a's code above.
        foreach (var (who, code, message) in new[]
        {
            (a, "NOSUCHCD", "邀请码不存在"),
            (a, "", "邀请码不存在"),
            (a, a.Code, "不可绑定自己"),
            (a, b.Code, "不可相互绑定"),
        })
        {
            var reply = await BindAsync(who, code);
            Assert.Equal(430, (int)reply["code"]!);
            Assert.Equal(message, (string)reply["message"]!);
        }
        // None of the refusals bound a: it may still enter a third player's code.
        await using var c = await LogInAsync(server);
        Assert.Equal(0, (int)(await BindAsync(a, c.Code))["code"]!);
    }

    /// <summary>
    /// A longer loop has to be found by walking up the parents: 3 leads to 2, 1 and then 0, so 0
    /// may not enter the code of 3.
    /// </summary>
    [Fact]
    public async Task A_bind_that_would_close_a_loop_of_any_length_is_refused_as_mutual()
    {
        await using var server = await TestServer.StartAsync();
        var chain = new List<Player>();
        // Four players, so that the refused loops run over three and four of them and not just
        // over a direct pair.
        for (int i = 0; i < 4; i++) chain.Add(await LogInAsync(server));
        // Each one entered the code of the one before: 0 <- 1 <- 2 <- 3.
        for (int i = 1; i < chain.Count; i++) Assert.Equal(0, (int)(await BindAsync(chain[i], chain[i - 1].Code))["code"]!);

        foreach (var far in new[] { chain[2], chain[3] })
        {
            var reply = await BindAsync(chain[0], far.Code);
            Assert.Equal((430, "不可相互绑定"), ((int)reply["code"]!, (string)reply["message"]!));
        }
        // The refusals left player 0 without a parent, so it can still be bound to the outsider
        // below.
        Assert.Null(server.Host.Server.Store.FindInviteParents(chain[0].Uid).InviteParentCode);

        await using var outsider = await LogInAsync(server);
        Assert.Equal(0, (int)(await BindAsync(chain[0], outsider.Code))["code"]!);
        foreach (var p in chain) await p.DisposeAsync();
    }

    /// <summary>
    /// Made invitees raise invite_count, while a share install raises attribute_count and leaves
    /// invite_count alone.
    /// </summary>
    [Fact]
    public async Task Admin_commands_make_invitees_and_share_installs()
    {
        await using var server = await TestServer.StartAsync();
        await using var owner = await LogInAsync(server);
        await using var shared = await LogInAsync(server);

        Assert.True(await ServerProgram.RunCommandAsync(server.Host, $"invitees {owner.Uid} 3"));
        // A single push carries the total of 3; there is not one for each invitee made.
        Assert.Equal(3, (int)(await NextStatisAsync(owner))["invite_count"]!);
        var records = (await owner.Client.RequestAsync(Info, new JsonObject()))["data"]!["records"]!.AsArray();
        Assert.Equal(3, records.Count);
        Assert.All(records, r => Assert.Equal("{}", r!["pref"]!.ToJsonString()));
        Assert.True(await ServerProgram.RunCommandAsync(server.Host, $"invitees {owner.Uid + 1000} 3")); // no such player: nothing made
        Assert.True(await ServerProgram.RunCommandAsync(server.Host, $"invitees {owner.Uid} 0"));

        // Before the share command the answer is uid 0 and an empty code, not an error.
        Assert.Equal("""{"code":0,"data":{"uid":0,"invite_code":""}}""", (await shared.Client.RequestAsync(Attribute, new JsonObject())).ToJsonString());
        Assert.True(await ServerProgram.RunCommandAsync(server.Host, $"share {shared.Uid} {owner.Uid}"));
        Assert.Equal(1, (long)(await NextStatisAsync(owner))["attribute_count"]!);
        var answer = (await shared.Client.RequestAsync(Attribute, new JsonObject()))["data"]!;
        Assert.Equal(owner.Uid, (long)answer["uid"]!);
        Assert.Equal(owner.Code, (string)answer["invite_code"]!);
        var info = (await shared.Client.LoginAsync(shared.Uid, shared.Token))["data"]!["info"]!;
        Assert.Equal("share", (string)info["channel"]!);
        Assert.Equal(owner.Code, (string)info["invite_parent"]!);

        // Still 3: the shared player has the owner as invite_parent but is not counted among the
        // invitees.
        var statis = (await owner.Client.LoginAsync(owner.Uid, owner.Token))["data"]!["statis"]!;
        Assert.Equal(3, (int)statis["invite_count"]!);
        Assert.Equal(1, (long)statis["attribute_count"]!);
        // Both of the owner's pushes were taken above, so the command for an unknown player and
        // the one for 0 invitees sent none.
        Assert.False(owner.Client.HasPush);
    }

    [Fact]
    public async Task Time_online_adds_up_over_sessions()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        await using var server = await TestServer.StartAsync(clock: clock);
        long uid;
        string token;
        await using (var first = await LogInAsync(server))
        {
            (uid, token) = (first.Uid, first.Token);
            // Inside the block, so the 90 seconds pass before the player is disposed at its end
            // and the session is closed.
            clock.Advance(TimeSpan.FromSeconds(90));
        }
        var statis = await WaitForOnlineTimeAsync(server, uid, token);
        Assert.Equal(90, (long)statis["online_time"]!);
    }

    /// <summary>
    /// Logs in again until the finished session's time shows up. The fake clock stands still
    /// meanwhile, so these extra sessions add nothing to the 90 seconds.
    /// </summary>
    static async Task<JsonNode> WaitForOnlineTimeAsync(TestServer server, long uid, string token)
    {
        // The logout is written after the socket closed; give the writer its moment.
        for (int i = 0; ; i++)
        {
            await using var again = await server.ReadyClientAsync();
            var statis = (await again.LoginAsync(uid, token))["data"]!["statis"]!;
            // After 50 waits the value is returned as it is, so that the caller's assertion fails
            // and shows it instead of the loop running on.
            if ((long)statis["online_time"]! > 0 || i == 50)
                return statis;
            await Task.Delay(50);
        }
    }
}
