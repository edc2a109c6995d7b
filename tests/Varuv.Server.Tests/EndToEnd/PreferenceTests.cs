using System.Text.Json.Nodes;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

public class PreferenceTests
{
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
        var second = await client.RequestAsync("user.handler.updatePref", Set(new JsonObject { ["stars"] = 4, ["data_ver"] = 2 }));
        var third = await client.RequestAsync("user.handler.updatePref", Set(new JsonObject { ["code"] = "x" }));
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

        Assert.Null((await alice.LoginAsync((long)a["uid"]!, (string)a["token"]!))["data"]!["pref"]);
        Assert.Equal(99, (int)(await bob.LoginAsync((long)b["uid"]!, (string)b["token"]!))["data"]!["pref"]!["stars"]!);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public async Task God_mode_is_stored_only_for_developer_players(bool developer, bool stored)
    {
        // The first player of a fresh store is uid 1.
        await using var server = await TestServer.StartAsync(new JsonObject { ["developer_uids"] = developer ? new JsonArray(1) : new JsonArray() });
        await using var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        Assert.Equal(1, (long)data["uid"]!);

        var reply = await client.RequestAsync("user.handler.updatePref", Set(new JsonObject { ["isGod"] = true, ["stars"] = 1 }));
        Assert.Equal(0, (int)reply["code"]!);

        var pref = (await client.LoginAsync(1, (string)data["token"]!))["data"]!["pref"]!;
        Assert.Equal(1, (int)pref["stars"]!);
        Assert.Equal(stored, pref["isGod"] is not null);
    }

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
