/*
 * Pins down what the login keeps on disk between runs and how it recovers when that data is
 * damaged. A test typically stores something through LoginLocalCache or LoginWssConfig, sometimes
 * damages it through StoredPrefs or the file itself, and then reads it back through the same class
 * or builds a login request from it. Both caches are static, so the steps inside a test share
 * state through StoredPrefs, the cache folder and the current Channel. Folders have to exist
 * before files are put in them, which is why CheckAppDir or CheckAppVersion comes first in the
 * tests that write cache files.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Protocol;
using Varuv.Engine;

namespace Varuv.Client.Tests.Game.Login;

public class LoginLocalCacheTests : LoginFixture
{
    /// <summary>
    /// Lets a test choose the version name and code that CheckAppVersion compares, so an upgrade
    /// can be played out within one process.
    /// </summary>
    sealed class VersionChannel(string name, int code) : BaseChannel
    {
        public override string? ver => name;
        public override int ver_code => code;
    }

    /// <summary>
    /// The preferences and invite code are fixed because the round-trip test expects exactly "Ana"
    /// and "ABC" back. Leaving pgSetting null gives a reply without an operation configuration.
    /// </summary>
    static S2C_reg_login Reply(long uid, string token, JsonNode? pgSetting = null) => new()
    {
        data = new S2C_reg_login_data
        {
            uid = uid, token = token, pg_setting = pgSetting,
            pref = new Preferences { playerName = "Ana", data_ver = 3 },
            info = new Info { invite_code = "ABC" },
        },
    };

    [Fact]
    public void Id_and_token_are_stored_once_enciphered_and_never_logged()
    {
        // With nothing stored, the id reads as -1 and the token as null; the request tests below
        // rely on the same two values meaning "none".
        Assert.Equal(-1, LoginLocalCache.GetLocalUid());
        Assert.Null(LoginLocalCache.GetToken());
        LoginLocalCache.SetLocalUid(42);
        LoginLocalCache.SetToken("secret-token-1");
        // The setters keep the first value: 43 and the second token are dropped because 42 and the
        // first token are already there. Replacing a stored account takes ReplaceAccount.
        LoginLocalCache.SetLocalUid(43);
        LoginLocalCache.SetToken("secret-token-2");
        Assert.Equal(42, LoginLocalCache.GetLocalUid());
        Assert.Equal("secret-token-1", LoginLocalCache.GetToken());
        Assert.DoesNotContain("secret-token", StoredPrefs.GetString(LoginLocalCache.TokenKey));
        Assert.DoesNotContain(Log.All, l => l.Contains("secret-token", StringComparison.Ordinal));

        LoginLocalCache.ReplaceAccount(7, "other-token");
        Assert.Equal(7, LoginLocalCache.GetLocalUid());
        Assert.Equal("other-token", LoginLocalCache.GetToken());
    }

    /// <summary>
    /// Id and token fall back separately. In the first row the id is unreadable and no login is
    /// cached, so -1 goes out with the still good tok-9; in the second the cached reply supplies 9.
    /// A value that is merely absent ("-") is no error, so nothing is set aside for it.
    /// </summary>
    [Theory]
    // stored id, stored token ("ok": as stored at the login, "-": none, else that raw text), a cached login of
    // player 9, what the request sends, and whether a value was set aside
    [InlineData("garbage!", "ok", false, -1L, "tok-9", true)]
    [InlineData("garbage!", "ok", true, 9L, "tok-9", true)]
    [InlineData("AAAA", "-", true, 9L, "tok-9", true)]
    [InlineData("-", "-", true, 9L, "tok-9", false)]
    [InlineData("-", "-", false, -1L, null, false)]
    [InlineData("ok", "garbage!", true, 9L, "tok-9", true)]
    [InlineData("ok", "garbage!", false, 9L, null, true)]
    public void A_stored_id_or_token_that_cannot_be_used_is_set_aside_and_the_cached_login_fills_in(
        string storedUid, string storedToken, bool cachedLogin, long sentUid, string? sentToken, bool setAside)
    {
        LoginLocalCache.CheckAppDir();
        LoginLocalCache.SetLocalUid(9);
        LoginLocalCache.SetToken("tok-9");
        if (cachedLogin) LoginLocalCache.SaveS2CLoginMsgLocalCache(Reply(9, "tok-9"));
        // The damage comes after the valid values were stored, and it goes straight to
        // StoredPrefs, because the write-once setters would ignore a second value.
        foreach (var (key, value) in new[] { (LoginLocalCache.LocalUidKey, storedUid), (LoginLocalCache.TokenKey, storedToken) })
        {
            if (value == "-") StoredPrefs.DeleteKey(key);
            else if (value != "ok") StoredPrefs.SetString(key, value);
        }

        var data = new C2S_reg_login_data();
        LoginRequestMsgData.Init(data);

        Assert.Equal((sentUid, sentToken), (data.uid, data.token));
        Assert.Equal(setAside, Log.Errors.Any(l => l.Contains("uis or token Decrypt error.", StringComparison.Ordinal)));
        Assert.Equal(setAside, Log.Errors.Any(l => l.StartsWith("[LoginLocalCache]The stored ", StringComparison.Ordinal)));
        // The unusable value is kept, under a key of its own, in the file on disk.
        Assert.Equal(storedUid is "ok" or "-" ? null : storedUid, AsideValue(LoginLocalCache.LocalUidKey));
        Assert.Equal(storedToken is "ok" or "-" ? null : storedToken, AsideValue(LoginLocalCache.TokenKey));
    }

    /// <summary>
    /// Reads the preferences file itself instead of asking StoredPrefs, so the kept value must have
    /// reached the disk. SingleOrDefault throws when a key was set aside more than once, and gives
    /// null when it was not set aside.
    /// </summary>
    static string? AsideValue(string key)
    {
        if (!File.Exists(StoredPrefs.FilePath)) return null;
        var strings = JsonNode.Parse(File.ReadAllText(StoredPrefs.FilePath!))!["string"]!.AsObject();
        return strings.Where(p => p.Key.StartsWith(key + ".broken-", StringComparison.Ordinal)).Select(p => (string?)p.Value).SingleOrDefault();
    }

    [Fact]
    public void Copies_saved_in_a_burst_are_written_beside_the_frame_and_the_newest_lands()
    {
        LoginLocalCache.CheckAppDir();
        // Saves come faster than a write per call needs to finish. The quotes and non-ASCII
        // letters in the name also have to survive the trip through the file.
        for (var v = 1; v <= 200; v++)
            LoginLocalCache.SaveLocalPreferencesCache(new Preferences { data_ver = v, playerName = "Bo \"名\" " + v }, 9);

        // No Flush comes before this read, so the read itself has to yield the newest save,
        // version 200, whatever is still waiting to be written.
        var back = LoginLocalCache.ReadLocalPreferencesCache(out var owner)!;
        Assert.Equal((200L, "Bo \"名\" 200", 9L), (back.data_ver, back.playerName, owner));
        Assert.Empty(Directory.GetFiles(LoginLocalCache.CacheDir, "*.tmp-*"));
    }

    [Fact]
    public void Login_reply_and_preference_copies_round_trip_in_owner_only_files()
    {
        LoginLocalCache.CheckAppDir();
        var reply = Reply(9, "tok-9", new JsonObject { ["version"] = "v7", ["ads_icon"] = new JsonObject { ["on"] = 1 } });
        LoginLocalCache.SaveS2CLoginMsgLocalCache(reply);
        LoginLocalCache.SaveLocalPreferencesCache(new Preferences { data_ver = 5, playerName = "Bo" }, 9);
        LoginLocalCache.UpdateOperationConfig(reply);

        var back = LoginLocalCache.ReadS2CLoginMsgLocalCache()!;
        Assert.Equal(9, back.data!.uid);
        Assert.Equal("tok-9", back.data.token);
        Assert.Equal("Ana", back.data.pref!.playerName);
        Assert.Equal("ABC", back.data.info!.invite_code);
        Assert.Equal(5, LoginLocalCache.ReadLocalPreferencesCache()!.data_ver);
        // The local and the server copy of the preferences are separate files; saving the first
        // must not make the second appear.
        Assert.Null(LoginLocalCache.ReadServerPreferencesCache());
        Assert.Equal("v7", LoginLocalCache.GetOperationConfigVersion());
        Assert.True(LoginLocalCache.HasLoginMsgCache() && LoginLocalCache.CanReadLoginMsgCache());
        Assert.True(LoginLocalCache.HasOperationConfig() && LoginLocalCache.CanReadOperationConfig());
        Assert.DoesNotContain("tok-9", File.ReadAllText(LoginLocalCache.LoginMsgPath));
        if (!OperatingSystem.IsWindows())
        {
            // Saving first makes sure the preferences file is on disk with its current mode before
            // it is checked. The check is skipped on Windows, where File.GetUnixFileMode is not
            // supported.
            StoredPrefs.Save();
            foreach (var path in new[] { LoginLocalCache.LoginMsgPath, LoginLocalCache.LocalPreferencesPath, LoginLocalCache.OperationConfigPath, StoredPrefs.FilePath! })
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        // A reply without an operation configuration gets the one loaded at the request.
        LoginLocalCache.LoadOperationConfig(null);
        var bare = Reply(9, "tok-9");
        LoginLocalCache.ApplyOperationConfig(bare);
        // The value 1 comes from the configuration file stored under v7 earlier in this test,
        // since the bare reply carried no pg_setting.
        Assert.Equal(1, (int)bare.data!.pg_setting!["ads_icon"]!["on"]!);
    }

    [Fact]
    public void A_broken_cache_file_reads_as_nothing_with_a_log_line_and_stays_on_disk()
    {
        LoginLocalCache.CheckAppDir();
        File.WriteAllText(LoginLocalCache.LoginMsgPath, "garbage!");
        File.WriteAllText(LoginLocalCache.LocalPreferencesPath, "garbage!");
        // Unreadable content must come back as null and not as an exception, so that a start can
        // go on without the cache. The log lines name the path, and the file stays for inspection.
        Assert.Null(LoginLocalCache.ReadS2CLoginMsgLocalCache());
        Assert.Null(LoginLocalCache.ReadLocalPreferencesCache());
        Assert.False(LoginLocalCache.CanReadLoginMsgCache());
        Assert.Contains(Log.Errors, l => l.Contains(LoginLocalCache.LoginMsgPath, StringComparison.Ordinal));
        Assert.Contains(Log.Errors, l => l.Contains(LoginLocalCache.LocalPreferencesPath, StringComparison.Ordinal));
        Assert.True(File.Exists(LoginLocalCache.LoginMsgPath));
        // No operation configuration was written in this test, and "0" is the version reported in
        // that case.
        Assert.Equal("0", LoginLocalCache.GetOperationConfigVersion());
    }

    /// <summary>
    /// The baseline is 1.0.0 with code 5. A difference in either part is enough to clear: 1.0.0
    /// with 6 changes the code, 1.0.1 with 5 changes the name.
    /// </summary>
    [Theory]
    [InlineData("1.0.0", 5, false)]
    [InlineData("1.0.0", 6, true)]
    [InlineData("1.0.1", 5, true)]
    public void A_new_app_version_empties_the_data_folders_and_keeps_the_stored_keys(string name, int code, bool cleared)
    {
        global::Varuv.Client.Framework.Platform.Channel.Init(new VersionChannel("1.0.0", 5));
        LoginLocalCache.CheckAppVersion(); // first run: both keys written, nothing cleared
        LoginLocalCache.SetLocalUid(11);
        LoginLocalCache.SaveLocalPreferencesCache(new Preferences(), 11);
        LocalPreferencesWriter.Shared.Flush(); // the copy lands beside the frame
        File.WriteAllText(Path.Combine(PathConst.LogDir, "a.log"), "x");

        global::Varuv.Client.Framework.Platform.Channel.Init(new VersionChannel(name, code));
        LoginLocalCache.CheckAppVersion();
        Assert.Equal(!cleared, File.Exists(LoginLocalCache.LocalPreferencesPath));
        Assert.Equal(!cleared, File.Exists(Path.Combine(PathConst.LogDir, "a.log")));
        // Clearing empties the folders but leaves them in place, ready for the next write. The id
        // survives because it lives in StoredPrefs, outside the cleared folders.
        Assert.True(Directory.Exists(PathConst.WssConfigDir));
        Assert.Equal(11, LoginLocalCache.GetLocalUid());
        // The new code is recorded, so the next run compares against it and does not clear again.
        Assert.Equal(code, StoredPrefs.GetInt(LoginLocalCache.BeforeVerCodeKey));
    }

    [Fact]
    public void The_configuration_section_is_kept_by_hash_and_a_lost_file_falls_back_to_the_built_in_version()
    {
        FrameworkConst.ConfigInternalVersion = "builtin1";
        var reply = Reply(1, "t");
        reply.data!.pg_settingex = new JsonObject { ["version"] = "abc123", ["value"] = new JsonObject() };
        var done = 0;
        // The callback is what lets the login continue, so the counter has to rise by one per
        // update, including the refused one further down.
        LoginWssConfig.UpdateWssConfig(reply, () => done++);
        Assert.Equal(1, done);
        Assert.True(LoginWssConfig.CanReadWssConfig());
        var request = new C2S_reg_login_data();
        LoginWssConfig.SetConfigVersion(request);
        Assert.Equal("abc123", request.pg_settingex_version);

        // The stored hash still says abc123, yet the request must not claim a configuration whose
        // file is gone; SetConfigVersion therefore looks for the file too.
        File.Delete(LoginWssConfig.PathOf("abc123"));
        LoginWssConfig.SetConfigVersion(request);
        Assert.Equal("builtin1", request.pg_settingex_version);

        // A hash that would name a path outside the folder is refused; the login still finishes.
        reply.data.pg_settingex = new JsonObject { ["version"] = "../../escape" };
        LoginWssConfig.UpdateWssConfig(reply, () => done++);
        Assert.Equal(2, done);
        Assert.Equal("abc123", LoginWssConfig.StoredHash);
        // ConfigInternalVersion is static and would otherwise carry "builtin1" into later tests.
        FrameworkConst.ConfigInternalVersion = "";
    }
}
