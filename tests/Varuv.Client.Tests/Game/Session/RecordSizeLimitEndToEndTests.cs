/*
 * Checks what happens when one preferences field makes the uploaded record larger than the server
 * accepts. ServerSettings starts the local server with a limit of 200,000 bytes, and Stored reads
 * back what it really keeps. The test waits for a first normal upload, adds an oversized entry,
 * and expects that field alone to be held back while the other changes arrive.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>Uploads against a local server that keeps records of a limited size.</summary>
public class RecordSizeLimitEndToEndTests : LocalServerGameTestBase
{
    const int Limit = 200_000;

    protected override JsonObject? ServerSettings => new() { ["max_record_bytes"] = Limit };

    /// <summary>
    /// Null while the server has no record or no preferences text for the user, so the waits can
    /// simply poll it.
    /// </summary>
    JsonObject? Stored(long uid) => host.Server.Store.Find(uid)?.Pref is { } text ? JsonNode.Parse(text) as JsonObject : null;

    [Fact]
    public void A_field_that_pushes_the_record_over_the_limit_is_held_back_and_every_other_change_is_still_stored()
    {
        EnterLobby();
        var uid = long.Parse(Varuv.Client.Framework.Core.App.LoginUser!.uid!);
        var p = PreferencesData.Instance;
        Assert.True(RunUntil(() => Stored(uid)?["data_ver"] is not null), "nothing stored; log:\n" + Tail());
        // The ordinary record must be far below the limit, so that only the big field can cause
        // the refusal.
        Assert.True(Stored(uid)!.ToJsonString().Length < Limit / 4);

        // As long as the whole limit by itself, so any record containing it is too large.
        var big = new string('x', Limit);
        p.onceStatistcList.Add(big);
        p.SaveOnceStatistcList();
        p.roomTicket = 4321; // refused with it in the same upload
        Assert.True(RunUntil(() => Errors.Any(e => e.Contains("refused", StringComparison.Ordinal))), "never refused; log:\n" + Tail());
        p.playerName = "Ana";

        Assert.True(RunUntil(() => Stored(uid) is { } s && (string?)s["playerName"] == "Ana" && (int?)s["roomTicket"] == 4321),
            "later changes never stored; log:\n" + Tail());
        RunFor(20);
        var stored = Stored(uid)!;
        // The versions agree although a field is missing on the server, so holding it back does
        // not leave the upload unfinished.
        Assert.Equal(p.data_ver, (long)stored["data_ver"]!);
        Assert.DoesNotContain(big, stored.ToJsonString());
        Assert.Empty(p.Unconfirmed);
        Assert.Equal([PreferencesField.onceStatistcList], p.HeldBack);
        Assert.Contains(Errors, e => e.Contains("size limit", StringComparison.Ordinal) && e.Contains("onceStatistcList", StringComparison.Ordinal));
        // The device keeps what the server would not.
        Assert.Contains(big, p.onceStatistcList);
        Assert.Contains(big, LoginLocalCache.ReadLocalPreferencesCache()!.onceStatistcList!);
    }
}
