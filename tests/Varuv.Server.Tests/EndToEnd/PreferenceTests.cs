/*
 * Checks how uploaded preferences are merged into a player's record, limited in size and returned
 * as "pref" by a later login. Tests upload through the updatePref route, then log in again with
 * the uid and token from the first login to read what was kept. Each test starts its own server,
 * so no record carries over from one to another. The oversized-record test writes to the database
 * directly, because the route would refuse such an upload.
 */
using System.Text.Json.Nodes;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

public class PreferenceTests
{
    /// <summary>
    /// Wraps the members in the upload's envelope with an empty "inc". Only "set" is required:
    /// other tests here leave "inc" out and are accepted, while a body with "inc" alone is refused.
    /// </summary>
    static JsonObject Set(JsonObject members) => new() { ["inc"] = new JsonObject(), ["set"] = members };

    [Fact]
    public async Task Uploaded_members_are_merged_and_come_back_at_the_next_login()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        long uid = (long)data["uid"]!;
        string token = (string)data["token"]!;

        var first = await client.RequestAsync("user.handler.updatePref", Set(new JsonObject
        {
            ["stars"] = 3,
            ["playerName"] = "Ana",
            ["gameBattleData"] = new JsonObject { ["7"] = new JsonObject { ["score"] = 90 } },
            ["data_ver"] = 1,
        }));
        // The reply names the version now stored, also for an upload that does not carry one.
        Assert.Equal("""{"code":0,"data":{"data_ver":1}}""", first.ToJsonString());
        // Sends just two members. After the merge stars goes from 3 to 4 and data_ver from 1 to 2,
        // while playerName and gameBattleData stay as the first upload left them.
        var second = await client.RequestAsync("user.handler.updatePref", Set(new JsonObject { ["stars"] = 4, ["data_ver"] = 2 }));
        var third = await client.RequestAsync("user.handler.updatePref", Set(new JsonObject { ["code"] = "x" }));
        // The third upload has no data_ver, so its 2 can only come from the stored record.
        Assert.Equal([2L, 2L], new[] { second, third }.Select(r => (long)r["data"]!["data_ver"]!));

        await using var again = await server.ReadyClientAsync();
        var pref = (await again.LoginAsync(uid, token))["data"]!["pref"]!;
        Assert.Equal(4, (int)pref["stars"]!);
        Assert.Equal("Ana", (string)pref["playerName"]!);
        Assert.Equal(90, (int)pref["gameBattleData"]!["7"]!["score"]!);
        Assert.Equal(2, (int)pref["data_ver"]!);
    }

    [Fact]
    public async Task A_session_writes_only_its_own_player()
    {
        await using var server = await TestServer.StartAsync();
        await using var alice = await server.ReadyClientAsync();
        await using var bob = await server.ReadyClientAsync();
        var a = (await alice.LoginAsync())["data"]!;
        var b = (await bob.LoginAsync())["data"]!;

        // A uid in the body does not redirect the write.
        var reply = await bob.RequestAsync("user.handler.updatePref", new JsonObject { ["uid"] = a["uid"]!.DeepClone(), ["set"] = new JsonObject { ["stars"] = 99 } });
        Assert.Equal("""{"code":0,"data":{}}""", reply.ToJsonString()); // no version stored yet

        // Alice has uploaded nothing, so her login has no pref at all. A value here would mean
        // that Bob's upload had reached her record.
        Assert.Null((await alice.LoginAsync((long)a["uid"]!, (string)a["token"]!))["data"]!["pref"]);
        Assert.Equal(99, (int)(await bob.LoginAsync((long)b["uid"]!, (string)b["token"]!))["data"]!["pref"]!["stars"]!);
    }

    /// <summary>
    /// A player who is not a developer does not get the whole upload refused: the reply is still 0
    /// and stars is stored, and only isGod is left out.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public async Task God_mode_is_stored_only_for_developer_players(bool developer, bool stored)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        long uid = (long)data["uid"]!;
        // The uid is known only after the login, so the setting changes while the server runs and
        // must be taken into account when the upload arrives.
        if (developer) server.Host.Server.Settings.DeveloperUids.Add(uid);

        var reply = await client.RequestAsync("user.handler.updatePref", Set(new JsonObject { ["isGod"] = true, ["stars"] = 1 }));
        Assert.Equal(0, (int)reply["code"]!);

        var pref = (await client.LoginAsync(uid, (string)data["token"]!))["data"]!["pref"]!;
        Assert.Equal(1, (int)pref["stars"]!);
        Assert.Equal(stored, pref["isGod"] is not null);
    }

    [Fact]
    public async Task Upload_that_would_make_the_record_larger_than_the_limit_is_refused_and_stores_nothing()
    {
        // The limit applies to the merged record, not to a single upload. With 2000 bytes, 1200
        // for "a" fits, and adding 1200 for "b" would pass 2400, so that upload is refused as a
        // whole. Replacing "a" with 1900 characters gives 1908 bytes with the JSON around it,
        // which fits because the old value no longer counts.
        await using var server = await TestServer.StartAsync(new JsonObject { ["max_record_bytes"] = 2000 });
        await using var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        // The letter x takes one byte in UTF-8, so n is also the size in bytes.
        string Text(int n) => new('x', n);

        Assert.Equal(0, (int)(await client.RequestAsync("user.handler.updatePref", Set(new JsonObject { ["a"] = Text(1200) })))["code"]!);
        // Each upload is small; together they would pass the limit.
        var refused = await client.RequestAsync("user.handler.updatePref", Set(new JsonObject { ["b"] = Text(1200) }));
        Assert.Equal(413, (int)refused["code"]!);
        Assert.Equal("upload refused: the stored record would pass the limit of 2000 bytes", (string)refused["message"]!);
        // Replacing a member keeps the record inside the limit.
        Assert.Equal(0, (int)(await client.RequestAsync("user.handler.updatePref", Set(new JsonObject { ["a"] = Text(1900) })))["code"]!);

        var pref = (await client.LoginAsync((long)data["uid"]!, (string)data["token"]!))["data"]!["pref"]!;
        Assert.Equal(1900, ((string)pref["a"]!).Length);
        Assert.Null(pref["b"]);
    }

    /// <summary>
    /// The two lengths lie on either side of the default limit with room to spare, since the JSON
    /// around the text adds another 10 bytes. They do not pin down the exact limit.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 0)]
    [InlineData(1_100_000, 413)]
    public async Task The_default_limit_is_a_megabyte(int length, int code)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        await client.LoginAsync();

        var reply = await client.RequestAsync("user.handler.updatePref", Set(new JsonObject { ["big"] = new string('x', length) }));

        Assert.Equal(code, (int)reply["code"]!);
    }

    [Fact]
    public async Task A_record_stored_too_large_to_send_does_not_stop_the_login_and_is_kept()
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        var (uid, token) = ((long)data["uid"]!, (string)data["token"]!);
        // As six large uploads left it before there was a limit: more than one package holds.
        var huge = "{\"big\":\"" + new string('x', 17 * 1024 * 1024) + "\"}";
        await server.Host.StopAsync();
        // Written straight to the database while the server is stopped, which bypasses the upload
        // limit. The text contains no single quote, so it can stand inside the SQL literal as it
        // is.
        StoreFile.Execute(server.DataDir, $"UPDATE players SET pref = '{huge}' WHERE uid = $uid;", uid);
        await server.RestartAsync();

        // The earlier client was connected to the host that has been stopped, so the login needs a
        // new connection.
        await using var after = await server.ReadyClientAsync();
        var reply = await after.LoginAsync(uid, token);

        Assert.Equal(0, (int)reply["code"]!);
        Assert.Equal(uid, (long)reply["data"]!["uid"]!);
        Assert.Null(reply["data"]!["pref"]);
        // The record is left out of the reply only. Its full length in the store shows that the
        // login neither cut nor cleared it.
        Assert.Equal(huge.Length, server.Host.Server.Store.Find(uid)!.Pref!.Length);
    }

    /// <summary>
    /// Covers a "set" that is absent and one that is present but an array; both get the same code
    /// and message.
    /// </summary>
    [Theory]
    [InlineData("""{"inc":{}}""")]
    [InlineData("""{"set":[1,2]}""")]
    public async Task Upload_without_a_set_object_is_refused(string body)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        await client.LoginAsync();

        var reply = await client.RequestAsync("user.handler.updatePref", (JsonObject)JsonNode.Parse(body)!);

        Assert.Equal(400, (int)reply["code"]!);
        Assert.Equal("set must be an object", (string)reply["message"]!);
    }
}
