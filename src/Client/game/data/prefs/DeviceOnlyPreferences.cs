using System.Text.Json.Nodes;
using Varuv.Client.Framework.Data;

namespace Varuv.Client.Game.Data;

/// <summary>
/// The members of the player's record that stay on this device: the bound payment account and the account each
/// dollar cash-out went to. The record is uploaded to the server; these never are (an order carries its own).
/// </summary>
public static class DeviceOnlyPreferences
{
    const string Account = "account";

    public static bool IsDeviceOnly(string field) => field == PreferencesField.paypalAccount;

    /// <summary>What to upload for a field: the dollar cash-out records go without their accounts.</summary>
    public static object? ForUpload(string field, object? value)
    {
        if (field != PreferencesField.makeUpHistoryList || value == null) return value;
        var list = JsonNode.Parse(SerializeUtil.ToJson(value));
        StripAccounts(list);
        return list;
    }

    /// <summary>Removes the device-only members from a record about to be compared with or sent to the server.</summary>
    public static void Strip(JsonObject record)
    {
        record.Remove(PreferencesField.paypalAccount);
        StripAccounts(record[PreferencesField.makeUpHistoryList]);
    }

    /// <summary>
    /// Keeps this device's members when the server's copy of the record replaces the local one (that copy never
    /// has them): the bound account, and the account of each cash-out record of the same tier and start.
    /// </summary>
    public static void KeepLocal(Preferences local, Preferences server)
    {
        if (string.IsNullOrEmpty(server.paypalAccount)) server.paypalAccount = local.paypalAccount;
        if (server.makeUpHistoryList == null || local.makeUpHistoryList == null) return;
        foreach (var row in server.makeUpHistoryList)
        {
            if (!string.IsNullOrEmpty(row.account)) continue;
            var mine = local.makeUpHistoryList.Find(l => l.varuvRedeemVO?.id == row.varuvRedeemVO?.id && l.startTimestamp == row.startTimestamp);
            if (mine != null) row.account = mine.account;
        }
    }

    static void StripAccounts(JsonNode? list)
    {
        if (list is not JsonArray rows) return;
        foreach (var row in rows) (row as JsonObject)?.Remove(Account);
    }
}
