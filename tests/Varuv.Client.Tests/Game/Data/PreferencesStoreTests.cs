/*
 * Exercises the preferences store's change queue, its uploads and its record version, with the
 * network, the connection state and the local cache replaced by fakes. The constructor starts the
 * singleton store and installs the fakes; the tests then set fields and either let frames run
 * until the periodic flush or call FlushNow. The fake send keeps the "set" object of each message,
 * so tests read the uploaded fields and data_ver from the uploads list. Server replies are fed in
 * by hand through OnUploadReply, which decides what stays in Unconfirmed and is sent again.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Tests.Framework;

namespace Varuv.Client.Tests.Game.Data;

public class PreferencesStoreTests : FrameworkTestBase
{
    /// <summary>
    /// Keeps the JSON text as it was at the moment of the call. Holding the record itself would
    /// show later changes, because the store goes on editing the same object.
    /// </summary>
    sealed class FakeCache : ILocalPreferencesCache
    {
        public readonly List<string> Saved = new();
        public readonly List<string> Unconfirmed = new();
        public void SaveLocalPreferences(Preferences record) => Saved.Add(Varuv.Client.Framework.Data.SerializeUtil.ToJson(record));
        public void SaveUnconfirmedPreferences(Preferences record) => Unconfirmed.Add(Varuv.Client.Framework.Data.SerializeUtil.ToJson(record));
    }

    readonly List<JsonObject> uploads = new();
    readonly FakeCache cache = new();
    /// <summary>
    /// Both flags are read inside the lambdas at call time, so a test can flip them midway without
    /// installing the hooks again.
    /// </summary>
    bool connected = true;
    bool sendSucceeds = true;

    PreferencesData Store => PreferencesData.Instance;

    public PreferencesStoreTests()
    {
        Store.Init();
        Store.StartUp();
        Store.LoadData();
        Store.LocalCache = cache;
        Store.IsConnected = () => connected;
        Store.SendUpload = m =>
        {
            // The set is recorded before the result is returned, so a failed send counts as an
            // attempt here too. Parsing the text also freezes the values as they were when sent.
            uploads.Add(JsonNode.Parse(m.send_json)!["set"]!.AsObject());
            return sendSucceeds;
        };
    }

    /// <summary>
    /// Runs enough frames for the periodic flush to happen; a longer flush interval in the store
    /// would need a larger number here.
    /// </summary>
    void WaitOneFlushPeriod() => Frames(40);

    [Fact]
    public void A_new_record_starts_without_balances_and_the_accessors_read_it()
    {
        Assert.Equal((-1, -1, -1f, 0L), (Store.roomTicket, Store.stars, Store.dollar, Store.data_ver));
        // The accessor must hand out the record's own object, since a copy would lose changes made
        // in place.
        Assert.Same(Store.dailyTaskState, Store.GetRecord().dailyTaskState);
    }

    [Theory]
    [InlineData("roomTicket")]
    [InlineData("playerName")]
    [InlineData("dollar")]
    public void Setting_a_field_to_its_current_value_raises_nothing_and_uploads_nothing(string field)
    {
        // The three changes leave in one flush, which takes the version from 0 to 1. The final
        // check on 1 therefore proves that the repeated set caused no second upload attempt.
        Store.roomTicket = 10;
        Store.playerName = "Ana";
        Store.dollar = 1.25f;
        WaitOneFlushPeriod();
        uploads.Clear();
        var events = 0;
        DataDispatcher.Instance.AddListener(PreferencesKey.roomTicket, _ => events++);
        DataDispatcher.Instance.AddListener(PreferencesKey.playerName, _ => events++);
        DataDispatcher.Instance.AddListener(PreferencesKey.dollar, _ => events++);

        switch (field)
        {
            case "roomTicket": Store.roomTicket = 10; break;
            // A separate string with equal content, so the test fails if the store compares by
            // reference instead of by value.
            case "playerName": Store.playerName = new string("Ana".ToCharArray()); break;
            default: Store.dollar = 1.25f; break;
        }
        WaitOneFlushPeriod();

        Assert.Equal(0, events);
        Assert.Empty(uploads);
        Assert.Equal(1, Store.data_ver);
    }

    [Fact]
    public void A_change_is_announced_with_old_and_new_value_and_the_last_of_several_is_uploaded_once()
    {
        var seen = new List<(int, int)>();
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.roomTicket, c => seen.Add((c.oldValue, c.newValue)));
        Store.roomTicket = 100;
        Store.roomTicket = 200;
        Store.roomTicket = 300;
        WaitOneFlushPeriod();

        // Each set is announced at once with its own pair, the first starting from the default -1,
        // while the upload only carries the value left at the flush.
        Assert.Equal([(-1, 100), (100, 200), (200, 300)], seen);
        var upload = Assert.Single(uploads);
        Assert.Equal(300, (int)upload["roomTicket"]!);
        Assert.Equal(1, (long)upload["data_ver"]!);
        // Two members: the changed field and data_ver. Fields that did not change are not sent
        // along.
        Assert.Equal(2, upload.Count);
        Assert.Empty(Store.UploadSet);
        Assert.Equal(300, Store.GetRecord().roomTicket);
    }

    [Theory]
    [InlineData("roomTicket")]
    [InlineData("dollar")]
    [InlineData("offline_timestamp")]
    public void The_last_seen_time_alone_uploads_nothing_and_goes_with_the_next_change_that_does(string field)
    {
        // Five flush periods pass with only this field changed. The last value is
        // 1_800_000_000_000 + 5 * 6000 = 1_800_000_030_000, which is what the later upload must
        // carry.
        for (var i = 1; i <= 5; i++)
        {
            Store.lastOnline_timestamp = 1_800_000_000_000 + i * 6000;
            WaitOneFlushPeriod();
        }
        Assert.Empty(uploads);
        Assert.Equal(0, Store.data_ver);

        switch (field)
        {
            case "roomTicket": Store.roomTicket = 700; break;
            case "dollar": Store.dollar = 2.5f; break;
            default: Store.offline_timestamp = 1_800_000_040_000; break;
        }
        WaitOneFlushPeriod();

        var upload = Assert.Single(uploads);
        Assert.Equal(new[] { field, "lastOnline_timestamp", "data_ver" }.Order(), upload.Select(p => p.Key).Order());
        Assert.Equal(1_800_000_030_000, (long)upload["lastOnline_timestamp"]!);
        // Having travelled once does not change the rule: on its own the field still starts no
        // upload, so the count stays at one.
        Store.lastOnline_timestamp += 6000;
        WaitOneFlushPeriod();
        Assert.Single(uploads);
    }

    [Fact]
    public void A_flush_with_nothing_queued_sends_nothing_and_keeps_the_version()
    {
        Store.FlushNow(null);
        WaitOneFlushPeriod();
        Assert.Empty(uploads);
        Assert.Equal(0, Store.data_ver);
    }

    [Fact]
    public void The_version_rises_once_per_upload_attempt_and_a_failed_send_keeps_the_set()
    {
        // Two failed flushes use up versions 1 and 2 and keep stars queued, the third succeeds as
        // version 3, and the fourth finds an empty set and sends nothing. A version number is thus
        // not reused after a failure.
        sendSucceeds = false;
        Store.stars = 5;
        Store.FlushNow(null);
        Store.FlushNow(null);
        sendSucceeds = true;
        Store.FlushNow(null);
        Store.FlushNow(null);

        Assert.Equal([1L, 2L, 3L], uploads.Select(u => (long)u["data_ver"]!));
        Assert.All(uploads, u => Assert.Equal(5, (int)u["stars"]!));
        Assert.Equal(3, Store.data_ver);
        Assert.Empty(Store.UploadSet);
    }

    /// <summary>
    /// Builds a server reply. A null version leaves data_ver out of the data altogether, which is
    /// different from sending zero.
    /// </summary>
    static S2C_preferences Stored(long? version, string? err = null) => new()
    {
        err = err,
        data = version == null ? new() : new() { ["data_ver"] = JsonValue.Create(version.Value) },
    };

    [Fact]
    public void Sent_changes_stay_pending_and_go_again_until_a_reply_confirms_their_version()
    {
        Store.stars = 5;
        Store.FlushNow(null);
        // Sent is not stored: the record is kept on the device as newer than the server's.
        Assert.Equal(1L, (long)JsonNode.Parse(Assert.Single(cache.Unconfirmed))!["data_ver"]!);

        // An error reply confirms nothing, so stars = 5 goes out again beside the new roomTicket
        // in version 2.
        Store.OnUploadReply(Stored(null, "stored preferences could not be read"));
        Store.roomTicket = 3;
        Store.FlushNow(null);
        Assert.Equal((5, 3, 2L), ((int)uploads[1]["stars"]!, (int)uploads[1]["roomTicket"]!, (long)uploads[1]["data_ver"]!));

        Store.OnUploadReply(Stored(1)); // the reply to the first upload: the second is still on its way
        Store.stars = 6;
        Store.FlushNow(null);
        Assert.Equal((6, 3, 3L), ((int)uploads[2]["stars"]!, (int)uploads[2]["roomTicket"]!, (long)uploads[2]["data_ver"]!));

        // Version 3 is the latest one sent, so this reply clears all that was pending, and the
        // next upload holds only loginDay and its version.
        Store.OnUploadReply(Stored(3));
        Assert.Empty(Store.Unconfirmed);
        Store.loginDay = 1;
        Store.FlushNow(null);
        Assert.Equal(["data_ver", "loginDay"], uploads[3].Select(p => p.Key).Order());
    }

    [Fact]
    public void Refusals_of_uploads_that_left_before_a_field_was_held_back_hold_back_nothing_more()
    {
        // The list is in both uploads because the first is still unconfirmed when the second
        // leaves. The first refusal holds the list back; the second answers an upload sent before
        // that, so it must not hold back stars as well.
        var tooLarge = new S2C_preferences { code = PreferencesData.RecordTooLargeCode, err = "too large", data = new() };
        Store.onceStatistcList.Add(new string('x', 500));
        Store.SaveOnceStatistcList();
        Store.FlushNow(null);
        Store.stars = 5;
        Store.FlushNow(null); // both uploads carry the list

        Store.OnUploadReply(tooLarge);
        Store.OnUploadReply(tooLarge);

        Assert.Equal([PreferencesField.onceStatistcList], Store.HeldBack);
        // Stars was part of a refused upload and is sent again, now without the list, as version
        // 3.
        Store.FlushNow(null);
        Assert.Equal(["data_ver", "stars"], uploads[2].Select(p => p.Key).Order());
        Store.OnUploadReply(Stored(3));
        Assert.Empty(Store.Unconfirmed);
        // A new value is tried again.
        Store.SaveOnceStatistcList();
        Store.FlushNow(null);
        Assert.True(uploads[3].ContainsKey(PreferencesField.onceStatistcList));
        Assert.Empty(Store.HeldBack);
    }

    /// <summary>
    /// Without an error, a missing version counts as success. Otherwise such a reply would leave
    /// the fields pending and they would be repeated in later uploads.
    /// </summary>
    [Fact]
    public void A_reply_that_names_no_version_confirms_what_was_sent()
    {
        Store.stars = 5;
        Store.FlushNow(null);
        Store.OnUploadReply(Stored(null));
        Assert.Empty(Store.Unconfirmed);
    }

    [Fact]
    public void Offline_a_change_goes_to_the_local_cache_and_the_set_is_emptied()
    {
        // Offline the flush still raises the version to 1, but writes the record to the cache
        // instead of sending it. The set is emptied by that, so reconnecting alone starts no
        // upload.
        connected = false;
        Store.dollar = 2.5f;
        WaitOneFlushPeriod();

        Assert.Empty(uploads);
        var saved = JsonNode.Parse(Assert.Single(cache.Saved))!;
        Assert.Equal((2.5f, 1L), ((float)saved["dollar"]!, (long)saved["data_ver"]!));
        Assert.Empty(Store.UploadSet);
        connected = true;
        WaitOneFlushPeriod();
        Assert.Empty(uploads);
    }

    /// <summary>
    /// A list is edited in place, so the store has no old value to compare or announce: listeners
    /// get null, and each save queues the name again. Two queued entries still end up as one member
    /// of one upload.
    /// </summary>
    [Fact]
    public void Saving_a_list_queues_it_every_time_and_announces_it_without_values()
    {
        var changes = new List<ValueChange<object?>?>();
        ValueChangeDispatcher<object?>.Instance.AddListener(PreferencesKey.completeGuideList, c => changes.Add(c));
        Store.completeGuideList.Add(1);
        Store.SaveCompleteGuideList();
        Store.SaveCompleteGuideList();

        Assert.Equal([null, null], changes);
        Assert.Equal(["completeGuideList", "completeGuideList"], Store.PendingFieldNames);
        WaitOneFlushPeriod();
        Assert.Equal("[1]", Assert.Single(uploads)["completeGuideList"]!.ToJsonString());
    }

    [Fact]
    public void Going_to_the_background_flushes_at_once()
    {
        Store.loginDay = 7;
        // No frames run between the message and the check, so the flush has to happen inside the
        // dispatch.
        AppDispatcher.Instance.Dispatch(AppMsg.AppPause, true);
        Assert.Equal(7, (int)Assert.Single(uploads)["loginDay"]!);
    }

    /// <summary>
    /// The constructor has already loaded a default record; this second load finds the login model
    /// by its registered name and adopts its pref object without copying. Values that came from the
    /// server must not be queued, or each login would upload them straight back.
    /// </summary>
    [Fact]
    public void Loading_takes_the_login_record_itself_without_announcing_anything()
    {
        var pref = new Preferences { roomTicket = 900, playerName = "Bo", data_ver = 12 };
        ModuleMgr.Instance.RegisterModel(PreferencesData.LoginModelName, new FakeLoginModel(new S2C_reg_login_data { pref = pref }));
        var events = 0;
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.roomTicket, _ => events++);

        Store.LoadData();

        Assert.Same(pref, Store.GetRecord());
        Assert.Equal((900, "Bo", 12L), (Store.roomTicket, Store.playerName, Store.data_ver));
        Assert.Equal(0, events);
        WaitOneFlushPeriod();
        Assert.Empty(uploads);
    }
}
