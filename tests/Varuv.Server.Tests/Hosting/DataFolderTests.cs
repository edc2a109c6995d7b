/*
 * Checks what the server keeps in its data folder: the settings, the certificate and the player
 * store, including their file modes, damaged content and schema migrations. Tests put a file into
 * a chosen state, often with SQL through StoreFile.Execute, then load it through the server's own
 * classes and read back both the result and the file. ReadDamagedPrefs and ReadSchemaVersion look
 * into the database over separate connections, so they see what was committed, not what a store
 * holds in memory. Each test has its own folder, and pooled connections are cleared before it is
 * deleted.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Varuv.Server.Hosting;
using Varuv.Server.Store;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.Hosting;

public sealed class DataFolderTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "varuv-server-tests", Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        // Pooled connections keep the store file open after they are disposed, which would block
        // the deletion on Windows.
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, recursive: true);
    }

    string PathOf(string name) => Path.Combine(dir, name);

    [Fact]
    public void Missing_settings_are_written_with_the_defaults()
    {
        var settings = ServerSettings.Load(dir);

        Assert.Equal((ServerSettings.DefaultPort, 6, false, "US"), (settings.Port, settings.Heartbeat, settings.RouteDictionary, settings.RegCountry));
        var written = JsonNode.Parse(File.ReadAllText(PathOf(ServerSettings.FileName)))!;
        Assert.Equal(6, (int)written["heartbeat"]!);
    }

    /// <summary>
    /// Text that does not parse and a heartbeat of 0 both give the default 6, while 3 is accepted.
    /// The country is absent from each case and still comes out as "US", and the file keeps its
    /// exact text so its owner can repair it.
    /// </summary>
    [Theory]
    [InlineData("{ not json", 6)]
    [InlineData("""{"heartbeat": 0}""", 6)]
    [InlineData("""{"heartbeat": 3}""", 3)]
    public void Settings_fall_back_to_defaults_and_a_broken_file_is_left_alone(string text, int heartbeat)
    {
        File.WriteAllText(PathOf(ServerSettings.FileName), text);

        var settings = ServerSettings.Load(dir);

        Assert.Equal(heartbeat, settings.Heartbeat);
        Assert.Equal("US", settings.RegCountry);
        Assert.Equal(text, File.ReadAllText(PathOf(ServerSettings.FileName)));
    }

    /// <summary>
    /// Loading twice and comparing fingerprints shows that the second call read the saved
    /// certificate, as a newly made one would differ. The fingerprint is 64 upper-case hex digits
    /// without colons, and its file holds just that, with no line break at the end.
    /// </summary>
    [Fact]
    public void Certificate_is_made_once_kept_private_and_pinned_by_its_fingerprint()
    {
        string first;
        using (var cert = ServerCertificate.LoadOrCreate(dir))
        {
            first = ServerCertificate.Fingerprint(cert);
            Assert.True(cert.HasPrivateKey);
        }
        using var again = ServerCertificate.LoadOrCreate(dir);

        Assert.Equal(first, ServerCertificate.Fingerprint(again));
        Assert.Equal(first, File.ReadAllText(PathOf(ServerCertificate.FingerprintFileName)));
        Assert.Matches("^[0-9A-F]{64}$", first);
        // Only the owner may read or write the file, because it holds the private key. Windows has
        // no such mode to ask for.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PathOf(ServerCertificate.CertificateFileName)));
    }

    /// <summary>
    /// Runs once on a folder the server has to create and once on existing files with open modes,
    /// which it has to tighten.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_data_folder_the_store_and_the_settings_are_the_owners_only(bool olderFiles)
    {
        // Unix file modes are not supported on Windows, so there the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        // In octal these are 644, 700 and 600: open to all readers, owner-only folder, owner-only
        // file.
        const UnixFileMode open = (UnixFileMode)0b110_100_100, folder = (UnixFileMode)0b111_000_000, file = (UnixFileMode)0b110_000_000;
        if (olderFiles)
        {
            // As an older server left them: the settings and the store readable by everyone, in an open folder.
            using (new PlayerStore(dir)) { }
            await File.WriteAllTextAsync(PathOf(ServerSettings.FileName), "{}");
            foreach (var f in new[] { PlayerStore.FileName, ServerSettings.FileName })
                File.SetUnixFileMode(PathOf(f), open);
            // Adding the three execute bits turns 644 into 755, a folder that everyone can enter
            // and list.
            File.SetUnixFileMode(dir, open | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        }
        var data = olderFiles ? dir : Path.Combine(dir, "fresh");

        // The modes are read while the host is still running, because SQLite removes the -wal and
        // -shm files when the last connection closes.
        await using (var host = new GameServerHost())
        {
            await host.StartAsync(0, data);
            await using var client = await RawPomeloClient.ReadyAsync(host.Port, host.CertificateFingerprint);
            await client.LoginAsync();

            Assert.Equal(folder, File.GetUnixFileMode(data));
            // The name is part of both tuples so that a failure says which file has the wrong
            // mode.
            foreach (var name in new[] { ServerSettings.FileName, PlayerStore.FileName, PlayerStore.FileName + "-wal", PlayerStore.FileName + "-shm" })
                Assert.Equal((name, file), (name, File.GetUnixFileMode(Path.Combine(data, name))));
        }
    }

    [Fact]
    public void Unreadable_certificate_is_set_aside_and_replaced()
    {
        File.WriteAllText(PathOf(ServerCertificate.CertificateFileName), "garbage");

        using var cert = ServerCertificate.LoadOrCreate(dir);

        Assert.True(cert.HasPrivateKey);
        // The unreadable file is renamed rather than overwritten, so its content can still be
        // recovered.
        var aside = Assert.Single(Directory.GetFiles(dir, ServerCertificate.CertificateFileName + ".*.old"));
        Assert.Equal("garbage", File.ReadAllText(aside));
    }

    /// <summary>
    /// A schema version above the known one is not damage: the constructor throws, the bytes stay
    /// the same and nothing is set aside.
    /// </summary>
    [Fact]
    public void Store_from_a_newer_server_is_not_touched()
    {
        using (var store = new PlayerStore(dir)) { }
        StoreFile.Execute(dir, "UPDATE schema_version SET version = 99;");
        // Closes the remaining connections so that the version change is in the main file before
        // its bytes are taken for comparison.
        SqliteConnection.ClearAllPools();
        var before = File.ReadAllBytes(PathOf(PlayerStore.FileName));

        var error = Assert.Throws<PlayerStoreTooNewException>(() => new PlayerStore(dir));
        Assert.Contains("schema version 99", error.Message);
        Assert.Equal(before, File.ReadAllBytes(PathOf(PlayerStore.FileName)));
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }

    /// <summary>
    /// Each stored value is an SQL literal. Text that is not a JSON object, and the number 7, are
    /// kept as text with no bytes. Blobs are kept as bytes beside an empty text, even where those
    /// bytes spell a JSON object.
    /// </summary>
    [Theory]
    [InlineData("'{broken'", "{broken", null)]
    [InlineData("'[1, 2]'", "[1, 2]", null)]
    [InlineData("'\"text\"'", "\"text\"", null)]
    [InlineData("7", "7", null)]
    [InlineData("x'7b227374617273223a397d'", "", "{\"stars\":9}")]
    [InlineData("x'00ff'", "", "\u0000\u00ff")]
    public async Task A_record_that_is_no_object_text_is_set_aside_and_the_upload_starts_it_again(string stored, string keptText, string? keptBytes)
    {
        using var store = new PlayerStore(dir);
        var player = (await store.CreateAsync(null, TokenHash.Hash("t"), "US", 1))!;
        StoreFile.Execute(dir, $"UPDATE players SET pref = {stored} WHERE uid = $uid;", player.Uid);

        // The first upload sets the bad value aside and starts from an empty record. The second
        // merges into that new record, so there must still be just one set-aside row.
        Assert.Equal(PrefMergeResult.Stored, (await store.MergePrefAsync(player.Uid, new JsonObject { ["stars"] = 1 }, 1000)).Result);
        Assert.Equal(PrefMergeResult.Stored, (await store.MergePrefAsync(player.Uid, new JsonObject { ["coins"] = 2 }, 1000)).Result);

        Assert.Equal("""{"stars":1,"coins":2}""", store.Find(player.Uid)!.Pref);
        var kept = Assert.Single(ReadDamagedPrefs());
        Assert.Equal((player.Uid, keptText, keptBytes), (kept.Uid, kept.Pref, kept.Bytes is null ? null : Latin1(kept.Bytes)));
        Assert.True(kept.SetAsideTime > 0);
    }

    /// <summary>
    /// Latin-1 maps each byte to the character of the same number, so arbitrary bytes can be
    /// compared as a string; arrays inside a tuple would be compared by reference.
    /// </summary>
    static string Latin1(byte[] bytes) => System.Text.Encoding.Latin1.GetString(bytes);

    /// <summary>
    /// Covers the login's side: it reads a record, finds it unusable and asks for it to be set
    /// aside, while an upload may have replaced it in between.
    /// </summary>
    [Theory]
    [InlineData("'[1, 2]'", false)]
    [InlineData("x'7b7d'", true)]
    public async Task A_login_sets_aside_a_record_it_cannot_send_unless_an_upload_replaced_it(string stored, bool bytes)
    {
        using var store = new PlayerStore(dir);
        var player = (await store.CreateAsync(null, TokenHash.Hash("t"), "US", 1))!;
        StoreFile.Execute(dir, $"UPDATE players SET pref = {stored} WHERE uid = $uid;", player.Uid);
        var seen = store.Find(player.Uid)!;
        // A record stored as a blob is reported through PrefIsBytes with a null Pref, so null
        // alone does not mean that there is no record.
        Assert.Equal((bytes, bytes ? null : "[1, 2]"), (seen.PrefIsBytes, seen.Pref));

        // The text the login read is handed back, so the store can tell whether the record is
        // still the same one. It returns true here and clears the record.
        Assert.True(await store.SetPrefAsideAsync(player.Uid, seen.Pref, "test"));
        Assert.Equal((false, null), (store.Find(player.Uid)!.PrefIsBytes, store.Find(player.Uid)!.Pref));
        Assert.Single(ReadDamagedPrefs());

        // Once an upload has stored a record, a login that read the old one leaves it be.
        await store.MergePrefAsync(player.Uid, new JsonObject { ["stars"] = 1 }, 1000);
        // The stored record is now {"stars":1}, which is not what the login read, so the call
        // returns false and adds no second row.
        Assert.False(await store.SetPrefAsideAsync(player.Uid, seen.Pref, "test"));
        Assert.Equal("""{"stars":1}""", store.Find(player.Uid)!.Pref);
        Assert.Single(ReadDamagedPrefs());
    }

    /// <summary>
    /// Takes a current store back to before version 8 by dropping the pref_bytes column and the
    /// later version rows, then adds a row in the old form. Opening it runs the migration again,
    /// which must add the column and leave the row's bytes null.
    /// </summary>
    [Fact]
    public void Records_set_aside_before_bytes_were_kept_stay_as_they_were()
    {
        using (new PlayerStore(dir)) { }
        StoreFile.Execute(dir, "ALTER TABLE damaged_prefs DROP COLUMN pref_bytes; DELETE FROM schema_version WHERE version >= 8; " +
            "INSERT INTO damaged_prefs (uid, pref, set_aside_time) VALUES (5, '{old', 9);");

        using (new PlayerStore(dir)) { }

        Assert.Equal((5L, "{old", 9L, (byte[]?)null), Assert.Single(ReadDamagedPrefs()));
        Assert.Equal(PlayerStore.SchemaVersion, ReadSchemaVersion());
    }

    /// <summary>
    /// Rows come straight from the table over an unpooled connection, which leaves no open handle
    /// behind. A null pref_bytes stays null, so it can be told apart from an empty blob.
    /// </summary>
    List<(long Uid, string Pref, long SetAsideTime, byte[]? Bytes)> ReadDamagedPrefs()
    {
        using var db = new SqliteConnection($"Data Source={PathOf(PlayerStore.FileName)};Pooling=false");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = $"SELECT uid, pref, set_aside_time, pref_bytes FROM {PlayerStore.DamagedPrefs};";
        using var r = cmd.ExecuteReader();
        var rows = new List<(long, string, long, byte[]?)>();
        while (r.Read())
            rows.Add((r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.IsDBNull(3) ? null : (byte[])r.GetValue(3)));
        return rows;
    }

    /// <summary>
    /// One failing write undoes the whole batch it shares, including an upload that had already
    /// succeeded. The upload must then run again from the committed record, not from a kept copy
    /// that already contains its changes, and its caller must get the normal result.
    /// </summary>
    [Fact]
    public async Task An_upload_whose_batch_is_undone_is_stored_when_its_write_runs_again()
    {
        using var store = new PlayerStore(dir);
        var player = (await store.CreateAsync(null, TokenHash.Hash("t"), "US", 1))!;
        await store.MergePrefAsync(player.Uid, new JsonObject { ["stars"] = 1 }, 1000); // the record is parsed and kept

        // Hold the writer so the upload and a failing write share the next batch.
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // This write signals that it has begun and then blocks the writer, so the next two writes
        // queue up behind it. Without the wait on started they could join its batch instead.
        var holding = store.Writer.RunAsync(_ => { started.Set(); release.Wait(); return 0; });
        started.Wait();
        var upload = store.MergePrefAsync(player.Uid, new JsonObject { ["stars"] = 2, ["data_ver"] = 7 }, 1000);
        var failing = store.Writer.RunAsync<int>(_ => throw new InvalidOperationException("a failing write"));
        release.Set();

        await holding;
        var stored = await upload;
        Assert.Equal((PrefMergeResult.Stored, 7L), (stored.Result, stored.DataVersion));
        // Only the caller of the failing write sees the exception.
        await Assert.ThrowsAsync<InvalidOperationException>(() => failing);
        Assert.Equal("""{"stars":2,"data_ver":7}""", store.Find(player.Uid)!.Pref);
    }

    /// <summary>
    /// Times are in milliseconds, 86,400,000 to a day. The logins at day 10 and 5 ms later fall on
    /// one day and the third on day 11, giving 3 logins but 2 online days.
    /// </summary>
    [Fact]
    public async Task Online_day_counts_days_and_login_count_counts_logins()
    {
        using var store = new PlayerStore(dir);
        long uid = (await store.CreateAsync(null, TokenHash.Hash("t"), "US", 0))!.Uid;
        long day = 86_400_000;

        await store.RecordLoginAsync(uid, 10 * day);
        await store.RecordLoginAsync(uid, 10 * day + 5);
        var player = await store.RecordLoginAsync(uid, 11 * day);

        Assert.Equal((3, 2), (player.LoginCount, player.OnlineDay));
    }

    /// <summary>
    /// Builds a version 1 file by hand, with a players table only and nothing for outside bindings
    /// or extra tokens. That BindOutsideAsync and AddTokenAsync work afterwards shows that the
    /// migration made room for them, and the old player's values must come through unchanged.
    /// </summary>
    [Fact]
    public async Task Store_of_the_previous_version_is_migrated_and_keeps_its_players()
    {
        // The file as the first schema left it.
        StoreFile.Execute(dir,
            "CREATE TABLE schema_version (version INTEGER NOT NULL); INSERT INTO schema_version (version) VALUES (1);" +
            "CREATE TABLE players (uid INTEGER PRIMARY KEY, token_hash BLOB NOT NULL, invite_code TEXT NOT NULL UNIQUE," +
            " reg_time INTEGER NOT NULL, reg_country TEXT NOT NULL, login_count INTEGER NOT NULL DEFAULT 0," +
            " online_day INTEGER NOT NULL DEFAULT 0, last_login_day TEXT, login_time INTEGER NOT NULL DEFAULT 0," +
            " logout_time INTEGER NOT NULL DEFAULT 0, pref TEXT);" +
            "INSERT INTO players (uid, token_hash, invite_code, reg_time, reg_country, login_count, pref)" +
            " VALUES ($uid, x'00', 'OLDCODE1', 5, 'BR', 3, '{\"stars\":4}');", 77);

        using (var store = new PlayerStore(dir))
        {
            var player = store.Find(77)!;
            Assert.Equal(("OLDCODE1", 3, """{"stars":4}"""), (player.InviteCode, player.LoginCount, player.Pref));
            Assert.Equal(OutsideBindResult.Bound, await store.BindOutsideAsync("outside-1", 77, 10));
            await store.AddTokenAsync(77, TokenHash.Hash("second"), 10);
            // The two hashes are the one from the old players row and the one just added.
            Assert.Equal(2, store.FindTokenHashes(77).Count);
        }

        // Opened again: nothing is migrated twice and the binding stays.
        using var again = new PlayerStore(dir);
        Assert.Equal(77, again.FindOutsideOwner("outside-1"));
        Assert.Equal(PlayerStore.SchemaVersion, ReadSchemaVersion());
    }

    /// <summary>
    /// Adds 12 extra tokens with rising times. The token from creation must outlast them, the
    /// newest must be kept and the oldest dropped. The exact limit is not tested: keeping any
    /// number from 1 to 11 extras would pass.
    /// </summary>
    [Fact]
    public async Task Only_the_latest_extra_tokens_are_kept()
    {
        using var store = new PlayerStore(dir);
        long uid = (await store.CreateAsync(null, TokenHash.Hash("first"), "US", 0))!.Uid;
        for (int i = 0; i < 12; i++)
            await store.AddTokenAsync(uid, TokenHash.Hash("extra" + i), i);

        var hashes = store.FindTokenHashes(uid);

        Assert.True(TokenHash.MatchesAny("first", hashes));
        Assert.True(TokenHash.MatchesAny("extra11", hashes));
        Assert.False(TokenHash.MatchesAny("extra0", hashes));
        // An unknown uid gives an empty list, not an error.
        Assert.Empty(store.FindTokenHashes(uid + 1));
    }

    /// <summary>
    /// Takes the highest version because the table can hold more than one row.
    /// </summary>
    long ReadSchemaVersion()
    {
        using var db = new SqliteConnection($"Data Source={PathOf(PlayerStore.FileName)};Pooling=false");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT MAX(version) FROM schema_version;";
        return (long)cmd.ExecuteScalar()!;
    }
}
