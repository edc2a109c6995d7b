/*
 * Checks the login from the wire down to the store: who gets a new player, who is refused and with
 * which code, and what the reply carries. Uid -1 asks for a new player and any other uid has to be
 * known and come with its token; a refusal leaves the session not logged in. Several tests stop
 * the server, inspect or change its files through StoreFile or the data folder, and start it
 * again, since a running server would still be using them. Settings given at the start show up in
 * the reply's info or as sections of their own.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using Varuv.Server.Store;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

public class LoginTests
{
    [Fact]
    public async Task New_player_then_the_same_player_again_with_its_token()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["is_open_exchange"] = true, ["reg_country"] = "BR" });
        await using var client = await server.ReadyClientAsync();

        var first = (await client.LoginAsync())["data"]!;
        long uid = (long)first["uid"]!;
        string token = (string)first["token"]!;
        Assert.True(uid > 0);
        // The token is 64 lower-case hex digits, the form the client has to send back unchanged.
        Assert.Matches("^[0-9a-f]{64}$", token);
        Assert.True((long)first["info"]!["login_time"]! > 0);
        Assert.True((bool)first["info"]!["is_open_exchange"]!);
        Assert.Equal("BR", (string)first["info"]!["reg_country"]!);
        Assert.False(string.IsNullOrEmpty((string?)first["info"]!["invite_code"]));
        Assert.Equal((1, 1), ((int)first["statis"]!["login_count"]!, (int)first["statis"]!["online_day"]!));
        Assert.Null(first["pref"]); // a new player starts from the client's own fresh record

        await using var again = await server.ReadyClientAsync();
        var reply = await again.LoginAsync(uid, token);
        Assert.Equal(0, (int)reply["code"]!);
        var second = reply["data"]!;
        Assert.Equal(uid, (long)second["uid"]!);
        Assert.Equal(token, (string)second["token"]!);
        Assert.Equal(first["info"]!["invite_code"]!.ToJsonString(), second["info"]!["invite_code"]!.ToJsonString());
        // The login count grows with every login, but online_day stays at 1, as a second login on
        // the same day is no new day.
        Assert.Equal((2, 1), ((int)second["statis"]!["login_count"]!, (int)second["statis"]!["online_day"]!));
    }

    /// <summary>
    /// The uid exists in all three cases, so the refusal is 403 for the token and not 410 for an
    /// unknown player.
    /// </summary>
    [Theory]
    [InlineData("0000000000000000000000000000000000000000000000000000000000000000")]
    [InlineData("")]
    [InlineData(null)]
    public async Task Known_uid_with_a_wrong_or_missing_token_gets_a_clear_error(string? token)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        long uid = (long)(await client.LoginAsync())["data"]!["uid"]!;

        await using var intruder = await server.ReadyClientAsync();
        var reply = await intruder.LoginAsync(uid, token);

        Assert.Equal(403, (int)reply["code"]!);
        Assert.Equal("wrong token for this uid", (string)reply["message"]!);
        Assert.Null(reply["data"]);
        // Refused, so the session is still not logged in.
        var upload = await intruder.RequestAsync("user.handler.updatePref", new JsonObject { ["set"] = new JsonObject() });
        Assert.Equal(401, (int)upload["code"]!);
    }

    /// <summary>
    /// Covers an ordinary number, zero, a negative other than -1 and both ends of the long range,
    /// with and without a token. None of them may create a player.
    /// </summary>
    [Theory]
    [InlineData(4242L, "kept-from-an-old-store")]
    [InlineData(4242L, null)]
    [InlineData(9223372036854775807L, "any")]
    [InlineData(0L, null)]
    [InlineData(-2L, "any")]
    [InlineData(-9223372036854775808L, null)]
    public async Task Unknown_uid_is_refused_and_never_made_with_the_number_the_client_chose(long uid, string? token)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();

        var reply = await client.LoginAsync(uid, token);

        Assert.Equal(410, (int)reply["code"]!);
        Assert.Equal("no player with this uid; log in with uid -1 for a new player", (string)reply["message"]!);
        Assert.Null(reply["data"]);
        Assert.Equal(401, (int)(await client.RequestAsync("user.handler.updatePref", new JsonObject { ["set"] = new JsonObject() }))["code"]!);
        // Has to come before the logins below, which do add players.
        Assert.Equal(0, server.Host.Server.Store.Count());
        // New players are numbered by the server, at random, in the range a player id keeps in the client's records.
        long first = (long)(await client.LoginAsync())["data"]!["uid"]!;
        // The same connection logs in twice without a uid and gets two different players.
        long second = (long)(await client.LoginAsync())["data"]!["uid"]!;
        Assert.NotEqual(first, second);
        // Ids travel as long but have to stay within int.
        Assert.All(new[] { first, second }, id => Assert.InRange(id, PlayerStore.FirstDrawnUid, int.MaxValue));
        Assert.Equal(2, server.Host.Server.Store.Count());
    }

    [Fact]
    public async Task A_client_of_a_lost_store_meets_an_unknown_id_and_starts_a_new_player()
    {
        long uid;
        string token;
        // The block ends the first server, so the uid and token outlive the store they came from.
        await using (var lost = await TestServer.StartAsync())
        {
            await using var old = await lost.ReadyClientAsync();
            var data = (await old.LoginAsync())["data"]!;
            (uid, token) = ((long)data["uid"]!, (string)data["token"]!);
        }

        // The store is gone; a new one has players of its own before the old client comes back.
        await using var server = await TestServer.StartAsync();
        await using var other = await server.ReadyClientAsync();
        // Three logins without a uid make three players, so the new store is not empty when the
        // old client returns.
        for (int i = 0; i < 3; i++) await other.LoginAsync();
        await using var client = await server.ReadyClientAsync();

        // The old uid gets 410 and not 403, which tells the client to start anew with -1, as it
        // does next on the same connection.
        Assert.Equal(410, (int)(await client.LoginAsync(uid, token))["code"]!);
        var fresh = await client.LoginAsync();
        Assert.Equal(0, (int)fresh["code"]!);
        Assert.NotEqual(uid, (long)fresh["data"]!["uid"]!);
    }

    /// <summary>
    /// The two refusals differ: a known route asks for a login first with 401, while an unknown
    /// route gets 404 even before any login.
    /// </summary>
    [Theory]
    [InlineData("user.handler.updatePref", 401, "not logged in")]
    [InlineData("user.handler.noSuchRoute", 404, "unknown route: user.handler.noSuchRoute")]
    public async Task Requests_that_cannot_be_served_get_code_and_message(string route, int code, string message)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();

        var reply = await client.RequestAsync(route, new JsonObject { ["set"] = new JsonObject { ["stars"] = 5 } });

        Assert.Equal(code, (int)reply["code"]!);
        Assert.Equal(message, (string)reply["message"]!);
    }

    [Fact]
    public async Task Bad_uid_is_refused_with_a_message()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();

        // Sent as a raw request so that the uid can be text. It is refused before any lookup, with
        // 400 and not the 410 of an unknown uid.
        var reply = await client.RequestAsync("conn.handler.login", new JsonObject { ["uid"] = "seven" });

        Assert.Equal(400, (int)reply["code"]!);
        Assert.Equal("uid must be an integer", (string)reply["message"]!);
    }

    [Fact]
    public async Task Tokens_are_neither_stored_nor_logged()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        string token = (string)data["token"]!;
        await client.LoginAsync((long)data["uid"]!, token);
        // A refused login is included because its token could reach the log by way of the error.
        await client.LoginAsync(9001, "refused-token-text");
        // Stopped before the search, so that whatever is written on closing is searched as well.
        await server.Host.StopAsync();

        foreach (var secret in new[] { token, "refused-token-text" })
        {
            // The log lines are searched as text, the files of the data folder as Latin-1: that
            // maps each byte to one character, so a token in plain ASCII is found inside a binary
            // file too.
            Assert.DoesNotContain(TestServer.LogLines, line => line.Contains(secret, StringComparison.Ordinal));
            foreach (var file in Directory.GetFiles(server.DataDir))
                Assert.DoesNotContain(secret, Encoding.Latin1.GetString(await File.ReadAllBytesAsync(file)), StringComparison.Ordinal);
        }
    }

    [Fact]
    public async Task Players_survive_a_restart_and_the_certificate_is_reused()
    {
        await using var server = await TestServer.StartAsync();
        // Compared after the restart: a new certificate would have a new fingerprint, and a client
        // that remembers the old one could not recognise the server.
        string fingerprint = server.Fingerprint;
        await using var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        var (uid, token) = ((long)data["uid"]!, (string)data["token"]!);
        await client.RequestAsync("user.handler.updatePref", new JsonObject { ["set"] = new JsonObject { ["stars"] = 12 } });

        await server.RestartAsync();

        // The stop closed the open connection cleanly, so the client sees a close and not a dropped socket.
        Assert.True(await client.WaitClosedAsync());
        Assert.Equal(WebSocketCloseStatus.EndpointUnavailable, client.CloseStatus);

        Assert.Equal(fingerprint, server.Fingerprint);
        await using var after = await server.ReadyClientAsync();
        var reply = (await after.LoginAsync(uid, token))["data"]!;
        Assert.Equal(2, (int)reply["statis"]!["login_count"]!);
        Assert.Equal(12, (int)reply["pref"]!["stars"]!);
        // The player never logged out by itself; stopping the server ended the session and
        // recorded the time.
        Assert.True((long)reply["info"]!["logout_time"]! > 0);
    }

    /// <summary>
    /// Each case is an SQL literal as it stands in the statement, quotes included: broken JSON,
    /// JSON that is no object, a plain number and a blob.
    /// </summary>
    [Theory]
    [InlineData("'{cut off'", "do not parse")]
    [InlineData("'[1,2]'", "are not a JSON object")]
    [InlineData("'\"text\"'", "are not a JSON object")]
    [InlineData("12", "are not a JSON object")]
    [InlineData("x'7b7d'", "are stored as bytes")]
    public async Task A_stored_record_that_is_none_is_set_aside_at_the_login_and_sent_as_none(string stored, string why)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        var (uid, token) = ((long)data["uid"]!, (string)data["token"]!);
        // Gives the player a proper record first, which the direct update then overwrites.
        await client.RequestAsync("user.handler.updatePref", new JsonObject { ["set"] = new JsonObject { ["stars"] = 1 } });
        await server.Host.StopAsync();
        // The literal is put into the statement as text, since a bound string could not stand for
        // a number or a blob. The uid is bound.
        StoreFile.Execute(server.DataDir, $"UPDATE players SET pref = {stored} WHERE uid = $uid;", uid);
        await server.RestartAsync();

        await using var after = await server.ReadyClientAsync();
        var reply = await after.LoginAsync(uid, token);

        Assert.Equal(0, (int)reply["code"]!);
        // A damaged record does not block the login: the player gets in and is treated as having
        // no record yet.
        Assert.Null(reply["data"]!["pref"]);
        // The bad value moves from the player's row to damaged_prefs, so it is kept and the row is
        // NULL afterwards.
        Assert.Equal(1L, StoreFile.Scalar(server.DataDir, "SELECT COUNT(*) FROM damaged_prefs WHERE uid = $uid;", uid));
        Assert.Equal(DBNull.Value, StoreFile.Scalar(server.DataDir, "SELECT pref FROM players WHERE uid = $uid;", uid));
        Assert.Contains(TestServer.LogLines, l => l.Contains($"stored preferences of player {uid} {why}") && l.Contains("set aside"));
        // Nothing is left to set aside again, and the next upload starts the record.
        Assert.Null((await after.LoginAsync(uid, token))["data"]!["pref"]);
        var upload = await after.RequestAsync("user.handler.updatePref", new JsonObject { ["set"] = new JsonObject { ["stars"] = 2 } });
        Assert.Equal(0, (int)upload["code"]!);
        Assert.Equal("""{"stars":2}""", (await after.LoginAsync(uid, token))["data"]!["pref"]!.ToJsonString());
        // Still one: the later logins and the new upload set nothing more aside.
        Assert.Equal(1L, StoreFile.Scalar(server.DataDir, "SELECT COUNT(*) FROM damaged_prefs WHERE uid = $uid;", uid));
    }

    /// <summary>
    /// Compares the exact sets of member names, so adding a member to the reply fails here just as
    /// dropping one does.
    /// </summary>
    [Fact]
    public async Task Login_reply_carries_every_member_the_client_reads_and_no_unasked_sections()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();

        var data = (JsonObject)(await client.LoginAsync())["data"]!;

        // No pref for a new player and no configured sections, because none were set at the start.
        Assert.Equal(["acct", "info", "statis", "token", "uid"], data.Select(m => m.Key).Order());
        var info = (JsonObject)data["info"]!;
        Assert.Equal(
            ["attribute_parent", "channel", "facebook_id", "google_id", "invite_code", "invite_parent", "invite_url", "is_effective",
             "is_grayscale", "is_open_exchange", "is_open_sensfunc", "login_time", "logout_time", "reg_country", "reg_time"],
            info.Select(m => m.Key).Order());
        // The cast throws for a value that is not text and IsType fails on null, so each of these
        // has to be a string, if only an empty one.
        foreach (var text in new[] { "channel", "google_id", "facebook_id", "invite_url", "invite_code", "invite_parent", "attribute_parent", "reg_country" })
            Assert.IsType<string>((string?)info[text]);
        Assert.IsType<JsonArray>(info["is_open_sensfunc"]);
        var statis = (JsonObject)data["statis"]!;
        Assert.Equal(["attribute_count", "invite_count", "login_count", "online_day", "online_time"], statis.Select(m => m.Key).Order());
    }

    /// <summary>
    /// The sections that are held back lack a version or have a mode that is text and not a number.
    /// Unknown members such as roomVO do no harm.
    /// </summary>
    [Theory]
    [InlineData("pg_setting", """{"version":"7","net_opt":{"a":1}}""", true)]
    [InlineData("pg_settingex", """{"version":"abc","roomVO":[]}""", true)]
    [InlineData("pg_settingex", """{"roomVO":[]}""", false)]
    [InlineData("upgrade", """{"mode":3,"scope":0,"url":"https://example.com","pgname":"p"}""", true)]
    [InlineData("upgrade", """{"mode":"3"}""", false)]
    public async Task Configured_sections_go_out_whole_and_malformed_ones_not_at_all(string member, string section, bool sent)
    {
        await using var server = await TestServer.StartAsync(new JsonObject { [member] = JsonNode.Parse(section) });
        await using var client = await server.ReadyClientAsync();

        var reply = await client.LoginAsync();

        // A malformed section costs only itself; the login still succeeds.
        Assert.Equal(0, (int)reply["code"]!);
        // For a section held back, the lookup finds no member and the expression yields null. One
        // that is sent has to match in full, with its members in the same order.
        Assert.Equal(sent ? JsonNode.Parse(section)!.ToJsonString() : null, reply["data"]![member]?.ToJsonString());
    }
}
