/*
 * Changes server settings with the admin command "set" while a player is connected and looks at
 * every place a change should reach: the push, settings.json and the next login. Commands that are
 * not taken must leave both the settings and the player alone.
 */
using System.Text;
using System.Text.Json.Nodes;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.EndToEnd;

/// <summary>Settings that the players' account information carries, changed from the admin command line.</summary>
public class InfoSettingTests
{
    [Fact]
    public async Task Turning_the_exchange_switch_pushes_it_to_connected_players_keeps_it_and_the_next_login_carries_it()
    {
        await using var server = await TestServer.StartAsync(new JsonObject { ["is_open_exchange"] = true, ["heartbeat"] = 6 });
        await using var client = await server.ReadyClientAsync();
        var data = (await client.LoginAsync())["data"]!;
        Assert.True((bool)data["info"]!["is_open_exchange"]!);

        Assert.True(await ServerProgram.RunCommandAsync(server.Host, "set is_open_exchange false"));

        var push = await client.NextPushAsync();
        Assert.Equal("NOTIFY_UPDATE_USER_INFO", push.Route);
        Assert.Equal("""{"is_open_exchange":false}""", Encoding.UTF8.GetString(push.Body.Span));
        var file = JsonNode.Parse(await File.ReadAllTextAsync(Path.Combine(server.DataDir, "settings.json")))!;
        Assert.False((bool)file["is_open_exchange"]!);
        // Saving the changed switch must not lose the other settings in the file.
        Assert.Equal(6, (int)file["heartbeat"]!);
        var again = (await client.LoginAsync((long)data["uid"]!, (string)data["token"]!))["data"]!;
        Assert.False((bool)again["info"]!["is_open_exchange"]!);
    }

    /// <summary>
    /// In turn: a value of the wrong type, a setting the command does not take, and a value that is
    /// not valid JSON.
    /// </summary>
    [Theory]
    [InlineData("set is_open_exchange \"no\"")]
    [InlineData("set heartbeat 3")]
    [InlineData("set reg_country {")]
    public async Task A_setting_or_value_it_does_not_take_changes_nothing(string command)
    {
        await using var server = await TestServer.StartAsync();
        await using var client = await server.ReadyClientAsync();
        await client.LoginAsync();

        // True comes back for a refused command as well, so only the checks below show that
        // nothing changed.
        Assert.True(await ServerProgram.RunCommandAsync(server.Host, command));

        // A push would arrive on its own time; the wait gives a wrong one the chance to show up.
        await Task.Delay(200);
        Assert.False(client.HasPush);
        Assert.True(server.Host.Server.Settings.IsOpenExchange);
        Assert.Equal(6, server.Host.Server.Settings.Heartbeat);
    }
}
