/*
 * Checks how the server's preferences and the local copy are reconciled at login, and what is
 * uploaded afterwards. OnOnlineLogin compares versions, puts the winning record into the reply and
 * both cache files, and sends the differing fields; SaveLocalPreferences later sends differences
 * against ServerSnapshot. The constructor replaces the network with a switchable online flag and a
 * Send that records uploads, so the tests can read the exact fields from sent.
 */
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Tests.Game.Login;

public class WeakNetworkMergeTests : LoginFixture
{
    readonly List<Dictionary<string, object?>> sent = new();
    bool online = true;

    public WeakNetworkMergeTests()
    {
        Weak.IsOnline = () => online;
        // The field set is copied into a new dictionary, so later changes to the message cannot
        // alter what was recorded. Returning true reports the upload as having left.
        Weak.Send = m =>
        {
            sent.Add(new Dictionary<string, object?>(((C2S_preferences)m).data!.set));
            return true;
        };
        LoginLocalCache.CheckAppDir();
    }

    /// <summary>
    /// The replies belong to player 1, so a local copy must be saved with owner 1 to take part in
    /// the merge.
    /// </summary>
    static S2C_reg_login Reply(Preferences? pref) => new() { data = new S2C_reg_login_data { uid = 1, token = "t", pref = pref } };

    [Theory]
    // server data_ver, local data_ver (null: no local copy), local name, which record wins, what is uploaded
    [InlineData(5, 4, "local", "server", null)]
    [InlineData(5, null, "local", "server", null)]
    [InlineData(5, 5, "server", "local", "")]
    [InlineData(5, 5, "local", "local", "playerName")]
    [InlineData(5, 6, "local", "local", "playerName,data_ver")]
    public void The_newer_copy_wins_and_only_changed_fields_are_uploaded(int serverVer, int? localVer, string localName, string winner, string? uploaded)
    {
        if (localVer != null) LoginLocalCache.SaveLocalPreferencesCache(new Preferences { data_ver = localVer.Value, playerName = localName }, 1);
        var reply = Reply(new Preferences { data_ver = serverVer, playerName = "server" });
        Weak.OnOnlineLogin(reply);

        Assert.Equal(winner == "server" ? "server" : localName, reply.data!.pref!.playerName);
        Assert.Equal(reply.data.pref.playerName, LoginLocalCache.ReadLocalPreferencesCache()!.playerName);
        // Ordering by k == "data_ver" puts that key last, since false sorts before true. On equal
        // versions the local record wins: 5 against 5 uploads just playerName, while 5 against 6
        // also uploads data_ver.
        if (uploaded == null) Assert.Empty(sent);
        else if (uploaded == "") Assert.Empty(sent); // equal records: nothing to send
        else Assert.Equal(uploaded.Split(','), sent.Single().Keys.OrderBy(k => k == "data_ver"));
        // The winner is now the server's known copy.
        Assert.Equal(reply.data.pref.playerName, (string?)Weak.ServerSnapshot["playerName"]);
        Assert.Equal(reply.data.pref.playerName, LoginLocalCache.ReadServerPreferencesCache()!.playerName);
        Assert.True(File.Exists(LoginLocalCache.LoginMsgPath));
    }

    [Theory]
    [InlineData(2L)]
    [InlineData(null)] // a copy that does not say whose it is
    public void Another_players_copy_is_set_aside_and_never_merged(long? owner)
    {
        var theirs = new Preferences { data_ver = 9, playerName = "old player", isFaceBookLogin = true };
        // Writing the bare JSON through WriteFile yields a copy without an owner. It is treated
        // like a stranger's, and the log shows its owner as -1.
        if (owner == null) LoginLocalCache.WriteFile(LoginLocalCache.LocalPreferencesPath, Varuv.Client.Framework.Data.SerializeUtil.ToJson(theirs), "");
        else LoginLocalCache.SaveLocalPreferencesCache(theirs, owner.Value);
        LocalPreferencesWriter.Shared.Flush(); // the copy lands beside the frame
        // The raw text is taken before the login so that the file set aside can be compared with
        // it character for character.
        var kept = File.ReadAllText(LoginLocalCache.LocalPreferencesPath);

        var reply = Reply(null); // player 1, new: the server has no record yet
        Weak.OnOnlineLogin(reply);

        Assert.False(reply.data!.pref!.isFaceBookLogin);
        Assert.NotEqual("old player", reply.data.pref.playerName);
        Assert.Empty(sent);
        // The file under the usual name now holds the fresh record, which has no name yet and
        // belongs to player 1.
        Assert.Null(LoginLocalCache.ReadLocalPreferencesCache(out var nowOwner)!.playerName);
        Assert.Equal(1, nowOwner);
        var aside = Assert.Single(Directory.GetFiles(LoginLocalCache.CacheDir, Path.GetFileName(LoginLocalCache.LocalPreferencesPath) + ".other-*"));
        Assert.Equal(kept, File.ReadAllText(aside));
        Assert.Contains(Log.Errors, l => l.StartsWith("[WeakNetworkCtrl]The cached Preferences belong to player " + (owner ?? -1) + ", not to 1", StringComparison.Ordinal));
    }

    [Fact]
    public void An_upload_that_left_but_was_never_stored_wins_at_the_next_login()
    {
        var first = Reply(new Preferences { data_ver = 4, stars = 1 });
        Weak.OnOnlineLogin(first);
        // The store is loaded after the login data is in the model, so that it starts from the
        // merged record with version 4 and one star.
        Model.loginData = first.data;
        var store = PreferencesData.Instance;
        store.LoadData();
        store.IsConnected = () => true;
        store.SendUpload = _ => true; // it leaves; the server never stores it
        store.stars = 7;
        store.FlushNow(null);

        var next = Reply(new Preferences { data_ver = 4, stars = 1 }); // the server's older copy
        Weak.OnOnlineLogin(next);

        // The flush raised the version from 4 to 5 and saved it locally. At the next login 5 beats
        // the server's 4, so the seven stars survive and are uploaded again with the version.
        Assert.Equal((7, 5L), (next.data!.pref!.stars, next.data.pref.data_ver));
        var upload = sent.Single();
        Assert.Equal((7, 5L), ((int)(System.Text.Json.Nodes.JsonNode)upload["stars"]!, (long)(System.Text.Json.Nodes.JsonNode)upload["data_ver"]!));
    }

    [Fact]
    public void Offline_changes_stay_local_and_the_next_upload_sends_the_whole_difference()
    {
        Weak.OnOnlineLogin(Reply(new Preferences { data_ver = 1, playerName = "a", stars = 1 }));
        online = false;
        // Offline, the change reaches the local file but not the snapshot, which still holds "a"
        // as the last state the server is known to have.
        Weak.SaveLocalPreferences(new Preferences { data_ver = 2, playerName = "b", stars = 1 });
        Assert.Empty(sent);
        Assert.Equal("a", (string?)Weak.ServerSnapshot["playerName"]);
        Assert.Equal("b", LoginLocalCache.ReadLocalPreferencesCache()!.playerName);

        online = true;
        Weak.SaveLocalPreferences(new Preferences { data_ver = 3, playerName = "b", stars = 2 });
        // The name did not change between the two saves, yet it is sent: the comparison is with
        // the snapshot ("a", one star, version 1), not with the previous local copy.
        Assert.Equal(["playerName", "stars", "data_ver"], sent.Single().Keys.OrderBy(k => k == "data_ver").ThenBy(k => k));
        Assert.Equal("b", LoginLocalCache.ReadServerPreferencesCache()!.playerName);
    }

    [Fact]
    public void A_reply_without_preferences_takes_a_new_record()
    {
        var reply = Reply(null);
        Weak.OnOnlineLogin(reply);
        // The reply must leave the merge with a record even when neither side had one, since later
        // code reads the preferences from it.
        Assert.NotNull(reply.data!.pref);
        Assert.Contains(Log.All, l => l == "[WeakNetworkCtrl]没有本地缓存Preferences, 使用服务器的Preferences为最新");
    }

    [Fact]
    public void Offline_login_needs_its_setting_while_offline_mode_is_only_the_caches()
    {
        online = false;
        var reply = Reply(new Preferences { data_ver = 1 });
        reply.data!.pg_setting = System.Text.Json.Nodes.JsonNode.Parse("{\"version\":\"1\"}");
        // Offline mode depends on cached files: this call stores the operation configuration, and
        // the login below stores the reply. CanOfflineLogin additionally needs the IsOfflineLogin
        // setting, so the same caches give false first and true once it is set.
        LoginLocalCache.UpdateOperationConfig(reply);
        Weak.OnOnlineLogin(reply);
        Assert.True(Weak.CheckOfflineMode());
        Assert.False(Weak.CanOfflineLogin());
        LoginSettings.IsOfflineLogin = true;
        Assert.True(Weak.CanOfflineLogin());
        Assert.Equal(1, Weak.ReadCachedLogin()!.data!.uid);
    }
}
