/*
 * Checks that payment accounts stay on the device while the rest of the player's record travels to
 * and from the server. The single test follows a round trip: strip a record for sending, prepare
 * one field for upload, then merge a server copy back with the local one.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Data;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Tests.Game.Data;

public class DeviceOnlyPreferencesTests
{
    /// <summary>
    /// Tier and start time together are what tells one record from another in the merge below.
    /// </summary>
    static MakeUpHistory Row(int tier, long start, string? account) =>
        new() { varuvRedeemVO = new varuvRedeemVO { id = tier }, startTimestamp = start, account = account, amount = 10 };

    [Fact]
    public void The_record_leaves_without_its_accounts_and_a_server_copy_taken_in_keeps_this_devices()
    {
        var local = new Preferences
        {
            paypalAccount = "payee@example.com",
            makeUpHistoryList = [Row(1, 100, "payee@example.com"), Row(2, 200, null)],
        };
        var sent = JsonNode.Parse(SerializeUtil.ToJson(local))!.AsObject();
        // Edits the JSON object in place, removing the accounts but keeping both history rows.
        DeviceOnlyPreferences.Strip(sent);
        Assert.DoesNotContain("payee@example.com", sent.ToJsonString());
        Assert.Equal(2, sent["makeUpHistoryList"]!.AsArray().Count);
        var upload = DeviceOnlyPreferences.ForUpload(PreferencesField.makeUpHistoryList, local.makeUpHistoryList);
        Assert.DoesNotContain("payee@example.com", SerializeUtil.ToJson(upload));
        Assert.Equal("payee@example.com", local.makeUpHistoryList[0].account); // the local record is untouched
        Assert.True(DeviceOnlyPreferences.IsDeviceOnly(PreferencesField.paypalAccount));

        // The server's newer copy: the same first record, another start of tier 2.
        var server = new Preferences { makeUpHistoryList = [Row(1, 100, null), Row(2, 300, null)] };
        // Writes into the server copy. Tier 1 with start 100 matches a local row and gets its
        // account back; tier 2 starts at 300 instead of 200, so it stays without one.
        DeviceOnlyPreferences.KeepLocal(local, server);
        Assert.Equal("payee@example.com", server.paypalAccount);
        Assert.Equal(["payee@example.com", null], server.makeUpHistoryList.Select(r => r.account));
    }
}
