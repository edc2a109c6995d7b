using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Varuv.Server.Store;

/// <summary>
/// Players in SQLite ("players.db" in the data folder). Every write goes through the one <see cref="StoreWriter"/>,
/// so a read-modify-write (login counts, preference merges) stays whole and many writes share one commit; reads
/// take a connection of their own, which the write-ahead log lets run beside the writer.
/// </summary>
public sealed partial class PlayerStore : IDisposable
{
    const string Tag = "PlayerStore";
    public const string FileName = "players.db";
    public static int SchemaVersion => Migrations.Length;
    /// <summary>Tokens handed out besides the first one are kept for the latest few of these per player.</summary>
    const int ExtraTokensKept = 8;
    const string InviteAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    /// <summary>
    /// New players' ids are drawn from here, so a store that starts again after a loss gives none of the ids the
    /// lost one gave (those numbered from 1 included): a client of the lost store meets an unknown id and starts
    /// a new player. The range stays in 32 bits, as some of the client's records carry a player id in 32 bits.
    /// </summary>
    public const long FirstDrawnUid = 100_000_000, LastDrawnUid = int.MaxValue;

    ReaderPool readers = null!;
    SqliteConnection writeConnection = null!;
    readonly StoreWriter writer;
    readonly StoreCheckpointer checkpointer;
    readonly PrefUpdateStatement prefUpdate;
    string connectionString = "";
    /// <summary>Parsed records by player, touched by the writer's thread alone; dropped whenever a commit fails.</summary>
    readonly Dictionary<long, JsonObject> prefCache = new();
    const int PrefCacheSize = 20000;

    /// <summary>
    /// Opens the store, making it when missing. A damaged or foreign file is set aside under a name of its own and
    /// an empty store takes its place; a store of a newer schema throws <see cref="PlayerStoreTooNewException"/> untouched.
    /// </summary>
    public PlayerStore(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Open(path);
        }
        catch (Exception ex) when (DamageOf(ex) is { } damage)
        {
            var aside = SetAside(path, ex);
            ServerLog.Error(Tag, $"the player store {path} is damaged ({damage}); set it aside as {aside} and started an empty store in {path}");
            Open(path);
        }
        checkpointer = new StoreCheckpointer(connectionString);
        writer = new StoreWriter(writeConnection, prefCache.Clear, checkpointer.Committed);
        prefUpdate = new PrefUpdateStatement(writeConnection);
    }

    void Open(string path)
    {
        var text = connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        writeConnection = new SqliteConnection(text);
        try
        {
            writeConnection.Open();
            // Everything is checked before the first write, so a file set aside is the file as it was found.
            var version = ReadVersion();
            if (version > 0) CheckConsistency();
            VerifyTables(version);
            Execute(writeConnection, "PRAGMA journal_mode=WAL;");
            Execute(writeConnection, "PRAGMA synchronous=NORMAL;");
            Execute(writeConnection, $"PRAGMA wal_autocheckpoint={StoreCheckpointer.WriterCheckpointPages};");
            Migrate(version);
            VerifyTables(SchemaVersion);
            readers = new ReaderPool(text);
        }
        catch
        {
            writeConnection.Dispose();
            throw;
        }
    }

    /// <summary>Why the file cannot be our store, or null when the failure is something else (a newer schema, a full disk).</summary>
    static string? DamageOf(Exception ex) => ex switch
    {
        PlayerStoreDamagedException d => d.Message,
        // SQLITE_CORRUPT and SQLITE_NOTADB: truncated or not a database at all.
        SqliteException { SqliteErrorCode: 11 or 26 } s => s.Message,
        _ => null,
    };

    /// <summary>Moves the file and its journal aside; when that fails the open fails as it was.</summary>
    static string SetAside(string path, Exception cause)
    {
        var aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMddHHmmss}-{Convert.ToHexString(RandomNumberGenerator.GetBytes(3)).ToLowerInvariant()}";
        try
        {
            File.Move(path, aside);
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, aside + suffix);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ServerLog.Error(Tag, $"the player store {path} is damaged and could not be set aside", ex);
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(cause);
        }
        return aside;
    }

    /// <summary>Reads every table and column the queries use, of the tables a store of <paramref name="version"/> holds.</summary>
    void VerifyTables(long version)
    {
        try
        {
            for (int v = 0; v < version && v < TableChecks.Length; v++)
            {
                foreach (var sql in TableChecks[v])
                    Execute(writeConnection, sql);
            }
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == 1)
        {
            throw new PlayerStoreDamagedException("its tables are not this server's: " + ex.Message);
        }
    }

    /// <summary>At index N, the reads that check the tables migration N made.</summary>
    static readonly string[][] TableChecks =
    [
        ["SELECT uid, token_hash, invite_code, reg_time, reg_country, login_count, online_day, last_login_day, " +
         "login_time, logout_time, pref FROM players LIMIT 0;"],
        ["SELECT outside_id, uid, bound_time FROM outside_accounts LIMIT 0;",
         "SELECT token_hash, uid, created FROM player_tokens LIMIT 0;"],
        ["SELECT uid, id, timeout, start_ms, end_ms, data FROM server_timers LIMIT 0;"],
        ["SELECT order_id, uid, goods_id, kind, product_id, status, create_time, payment_time, expire_time, " +
         "acknowledged, store_order_id, receipt FROM shop_orders LIMIT 0;",
         "SELECT receipt_key, order_id, uid, seen_time FROM shop_receipts LIMIT 0;"],
        ["SELECT " + ExchangeColumns + " FROM exchange_orders LIMIT 0;"],
        ["SELECT invite_parent, invite_time, attribute_parent, online_time FROM players LIMIT 0;"],
        ["SELECT proof_key, expires_ms FROM used_proofs LIMIT 0;",
         "SELECT uid, pref, set_aside_time FROM damaged_prefs LIMIT 0;"],
        ["SELECT pref_bytes FROM damaged_prefs LIMIT 0;"],
    ];

    void CheckConsistency()
    {
        using var check = Command(writeConnection, "PRAGMA quick_check;");
        if (check.ExecuteScalar() is not "ok" and var result)
            throw new PlayerStoreDamagedException("consistency check: " + result);
    }

    /// <summary>The writer, for the load run's count of commits.</summary>
    public StoreWriter Writer => writer;
    public StoreCheckpointer Checkpointer => checkpointer;

    public void Dispose()
    {
        writer.Dispose();
        checkpointer.Dispose();
        prefUpdate.Dispose();
        ReusedCommand.Release(writeConnection);
        writeConnection.Dispose();
        readers.Dispose();
    }

    public int Count()
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var cmd = Command(connection, "SELECT COUNT(*) FROM players;");
            return Convert.ToInt32(cmd.ExecuteScalar());
        }
    }

    /// <summary>
    /// The hashes of every token the player may log in with: the first one, then those handed out to other
    /// installations that switched to the player. Empty when the player is not in the store.
    /// </summary>
    public IReadOnlyList<byte[]> FindTokenHashes(long uid)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var cmd = Command(connection,
                "SELECT token_hash FROM players WHERE uid = $uid " +
                "UNION ALL SELECT token_hash FROM player_tokens WHERE uid = $uid;");
            cmd.Parameters.AddWithValue("$uid", uid);
            using var r = cmd.ExecuteReader();
            var hashes = new List<byte[]>();
            while (r.Read())
                hashes.Add((byte[])r.GetValue(0));
            return hashes;
        }
    }

    /// <summary>Adds a token for another installation of the player; the oldest beyond a few are dropped.</summary>
    public Task AddTokenAsync(long uid, byte[] tokenHash, long nowMs) => writer.RunAsync(tx =>
        {
            using (var insert = Command(tx, "INSERT INTO player_tokens (token_hash, uid, created) VALUES ($hash, $uid, $now);"))
            {
                insert.Parameters.AddWithValue("$hash", tokenHash);
                insert.Parameters.AddWithValue("$uid", uid);
                insert.Parameters.AddWithValue("$now", nowMs);
                insert.ExecuteNonQuery();
            }
            using (var trim = Command(tx,
                "DELETE FROM player_tokens WHERE uid = $uid AND rowid NOT IN " +
                "(SELECT rowid FROM player_tokens WHERE uid = $uid ORDER BY created DESC, rowid DESC LIMIT $keep);"))
            {
                trim.Parameters.AddWithValue("$uid", uid);
                trim.Parameters.AddWithValue("$keep", ExtraTokensKept);
                trim.ExecuteNonQuery();
            }
            return true;
        });

    /// <summary>The player an outside account is bound to; null when it is bound to none.</summary>
    public long? FindOutsideOwner(string outsideId)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var cmd = Command(connection, "SELECT uid FROM outside_accounts WHERE outside_id = $id;");
            cmd.Parameters.AddWithValue("$id", outsideId);
            return cmd.ExecuteScalar() is long uid ? uid : null;
        }
    }

    /// <summary>The outside account bound to the player; null when none is.</summary>
    public string? FindOutsideId(long uid)
    {
        using var lease = readers.Rent();
        return ReadOutsideId(lease.Connection, null, uid);
    }

    /// <summary>Binds an outside account to a player. An account has one player and a player one account.</summary>
    public Task<OutsideBindResult> BindOutsideAsync(string outsideId, long uid, long nowMs) => writer.RunAsync(tx =>
        {
            using (var owner = Command(tx, "SELECT uid FROM outside_accounts WHERE outside_id = $id;"))
            {
                owner.Parameters.AddWithValue("$id", outsideId);
                if (owner.ExecuteScalar() is long ownerUid)
                    return ownerUid == uid ? OutsideBindResult.AlreadyBound : OutsideBindResult.TakenByOther;
            }
            if (ReadOutsideId(tx.Connection!, tx, uid) is not null)
                return OutsideBindResult.PlayerHasOther;
            using (var insert = Command(tx,
                "INSERT INTO outside_accounts (outside_id, uid, bound_time) VALUES ($id, $uid, $now);"))
            {
                insert.Parameters.AddWithValue("$id", outsideId);
                insert.Parameters.AddWithValue("$uid", uid);
                insert.Parameters.AddWithValue("$now", nowMs);
                insert.ExecuteNonQuery();
            }
            return OutsideBindResult.Bound;
        });

    static string? ReadOutsideId(SqliteConnection on, SqliteTransaction? tx, long uid)
    {
        using var cmd = Command(on, "SELECT outside_id FROM outside_accounts WHERE uid = $uid;", tx);
        cmd.Parameters.AddWithValue("$uid", uid);
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>
    /// Adds a player. With <paramref name="uid"/> given, that uid is used; null when it is taken already
    /// (another login got there first). Without it a free uid is drawn at random.
    /// </summary>
    public Task<PlayerRecord?> CreateAsync(long? uid, byte[] tokenHash, string regCountry, long nowMs) => writer.RunAsync<PlayerRecord?>(tx =>
        {
            for (int attempt = 0; ; attempt++)
            {
                var inviteCode = RandomNumberGenerator.GetString(InviteAlphabet, 8);
                long id = uid ?? FirstDrawnUid + RandomNumberGenerator.GetInt32((int)(LastDrawnUid - FirstDrawnUid + 1));
                using var cmd = Command(tx,
                    "INSERT INTO players (uid, token_hash, invite_code, reg_time, reg_country) " +
                    "VALUES ($uid, $hash, $invite, $now, $country) ON CONFLICT(uid) DO NOTHING RETURNING uid;");
                cmd.Parameters.AddWithValue("$uid", id);
                cmd.Parameters.AddWithValue("$hash", tokenHash);
                cmd.Parameters.AddWithValue("$invite", inviteCode);
                cmd.Parameters.AddWithValue("$now", nowMs);
                cmd.Parameters.AddWithValue("$country", regCountry);
                try
                {
                    var inserted = cmd.ExecuteScalar();
                    if (inserted is not null)
                        return Read(tx.Connection!, tx, (long)inserted)!;
                    // A drawn id that is taken is drawn again; a given one is the caller's to settle.
                    if (uid.HasValue || attempt >= 20)
                        return null;
                }
                catch (SqliteException ex) when (ex.SqliteErrorCode == 19 && attempt < 20)
                {
                    // Invite code collision: draw another.
                }
            }
        });

    public PlayerRecord? Find(long uid)
    {
        using var lease = readers.Rent();
        return Read(lease.Connection, null, uid);
    }

    /// <summary>Counts a login: login_count always, online_day when the (UTC) day differs from the last login's.</summary>
    public Task<PlayerRecord> RecordLoginAsync(long uid, long nowMs)
    {
        var today = DateTimeOffset.FromUnixTimeMilliseconds(nowMs).UtcDateTime.ToString("yyyy-MM-dd");
        return writer.RunAsync(tx =>
        {
            using var cmd = Command(tx,
                "UPDATE players SET login_count = login_count + 1, " +
                "online_day = online_day + (CASE WHEN last_login_day IS $today THEN 0 ELSE 1 END), " +
                "last_login_day = $today, login_time = $now WHERE uid = $uid;");
            cmd.Parameters.AddWithValue("$today", today);
            cmd.Parameters.AddWithValue("$now", nowMs);
            cmd.Parameters.AddWithValue("$uid", uid);
            cmd.ExecuteNonQuery();
            return Read(tx.Connection!, tx, uid) ?? throw new InvalidOperationException($"player {uid} vanished during login");
        });
    }

    /// <summary>Nobody waits for the logout time, so it is only queued. The session's time counts as time online.</summary>
    public Task RecordLogoutAsync(long uid, long nowMs) => writer.RunAsync(tx =>
    {
        using var cmd = Command(tx,
            "UPDATE players SET logout_time = $now, online_time = online_time + MAX(0, ($now - login_time) / 1000) WHERE uid = $uid;");
        cmd.Parameters.AddWithValue("$now", nowMs);
        cmd.Parameters.AddWithValue("$uid", uid);
        return cmd.ExecuteNonQuery();
    });

    (PrefMergeResult Result, int RecordBytes, long? DataVersion) MergePref(SqliteTransaction tx, long uid, List<KeyValuePair<string, JsonNode?>> members, int maxBytes)
    {
        // The parsed records live on the writer's thread only; a record is parsed once, not at every upload.
        if (!prefCache.TryGetValue(uid, out var pref))
        {
            object stored;
            using (var read = ReusedCommand.WithKeptParameters(tx, "SELECT pref FROM players WHERE uid = $uid;"))
            {
                var value = read.Set("$uid", uid).ExecuteScalar();
                if (value is null)
                    return (PrefMergeResult.NoPlayer, 0, null);
                stored = value;
            }
            JsonObject? parsed = null;
            var why = stored is DBNull ? null : stored is string text ? ParseRecord(text, out parsed) : StoredAsBytes;
            if (why is not null)
            {
                SetPrefAside(tx, uid, stored, why);
                ServerLog.Error(Tag, $"stored preferences of player {uid} {why}; set aside in {DamagedPrefs} and started again with this upload");
            }
            pref = parsed ?? new JsonObject();
            if (prefCache.Count >= PrefCacheSize) prefCache.Clear();
            prefCache[uid] = pref;
        }
        // A write run again after its batch was undone finds its values still in the record that was dropped.
        foreach (var (name, value) in members)
            pref[name] = value?.Parent is null ? value : value.DeepClone();

        var recordBytes = WriteRecord(pref);
        if (recordBytes.Length > maxBytes)
        {
            // The refused members are in the parsed copy: it goes, and the stored text is read again next time.
            prefCache.Remove(uid);
            return (PrefMergeResult.TooLarge, recordBytes.Length, null);
        }
        if (prefUpdate.Run(recordBytes, uid) == 1)
            return (PrefMergeResult.Stored, recordBytes.Length, WholeNumber(pref[DataVersionMember]));
        prefCache.Remove(uid);
        return (PrefMergeResult.NoPlayer, recordBytes.Length, null);
    }

    const string DataVersionMember = "data_ver";

    static long? WholeNumber(JsonNode? node) =>
        node is not JsonValue v ? null : v.TryGetValue(out long l) ? l : v.TryGetValue(out int i) ? i : null;
    // The writer's thread alone writes records, so one buffer and writer serve every merge.
    readonly System.Buffers.ArrayBufferWriter<byte> recordBuffer = new(4096);
    Utf8JsonWriter? recordWriter;

    /// <summary>The record as compact JSON (the bytes of its text), valid until the next call.</summary>
    ReadOnlySpan<byte> WriteRecord(JsonObject pref)
    {
        recordBuffer.ResetWrittenCount();
        var json = recordWriter ??= new Utf8JsonWriter(recordBuffer);
        json.Reset(recordBuffer);
        pref.WriteTo(json);
        json.Flush();
        return recordBuffer.WrittenSpan;
    }

    /// <summary>Why a stored record is none, for one the column holds as bytes (see <see cref="PlayerRecord.PrefIsBytes"/>).</summary>
    public const string StoredAsBytes = "are stored as bytes, not as text";

    /// <summary>Why a stored text is no record (it does not parse, or is no JSON object); null with the record.</summary>
    public static string? ParseRecord(string text, out JsonObject? pref)
    {
        try
        {
            pref = JsonNode.Parse(text) as JsonObject;
            return pref is null ? "are not a JSON object" : null;
        }
        catch (JsonException ex)
        {
            pref = null;
            return $"do not parse ({ex.Message})";
        }
    }

    /// <summary>
    /// Keeps a record that is not one (it does not parse, is no object, or is no text), with the moment it was
    /// found, where nothing reads it, so it can be looked at and mended by hand; left in place it would refuse
    /// every upload of the player for good. A text goes into "pref" as it was, bytes into "pref_bytes".
    /// </summary>
    static void SetPrefAside(SqliteTransaction tx, long uid, object stored, string why)
    {
        using var keep = Command(tx, "INSERT INTO damaged_prefs (uid, pref, set_aside_time, pref_bytes) VALUES ($uid, $pref, $now, $bytes);");
        keep.Parameters.AddWithValue("$uid", uid);
        keep.Parameters.AddWithValue("$pref", stored as string ?? "");
        keep.Parameters.AddWithValue("$now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        keep.Parameters.AddWithValue("$bytes", stored is byte[] bytes ? bytes : DBNull.Value);
        keep.ExecuteNonQuery();
    }

    /// <summary>
    /// For a login that could not send the stored record: sets it aside (<see cref="DamagedPrefs"/>) and leaves the
    /// player none, when it is still <paramref name="seen"/> (the text the login read) or bytes, so it is kept
    /// before the client's next upload starts a new one. False when an upload replaced it meanwhile.
    /// </summary>
    public Task<bool> SetPrefAsideAsync(long uid, string? seen, string why) => writer.RunAsync(tx =>
    {
        object? stored;
        using (var read = Command(tx, "SELECT pref FROM players WHERE uid = $uid;"))
        {
            read.Parameters.AddWithValue("$uid", uid);
            stored = read.ExecuteScalar();
        }
        if (stored is not byte[] && (stored is not string text || text != seen))
            return false;
        SetPrefAside(tx, uid, stored, why);
        using (var clear = Command(tx, "UPDATE players SET pref = NULL WHERE uid = $uid;"))
        {
            clear.Parameters.AddWithValue("$uid", uid);
            clear.ExecuteNonQuery();
        }
        prefCache.Remove(uid);
        ServerLog.Error(Tag, $"stored preferences of player {uid} {why}; set aside in {DamagedPrefs} at the login, the player has none now");
        return true;
    });

    /// <summary>The table that keeps stored records that were none (see <see cref="ParseRecord"/>).</summary>
    public const string DamagedPrefs = "damaged_prefs";

    static PlayerRecord? Read(SqliteConnection on, SqliteTransaction? tx, long uid)
    {
        using var cmd = Command(on,
            "SELECT uid, invite_code, reg_time, reg_country, login_count, online_day, login_time, logout_time, pref " +
            "FROM players WHERE uid = $uid;", tx);
        cmd.Parameters.AddWithValue("$uid", uid);
        using var r = cmd.ExecuteReader();
        if (!r.Read())
            return null;
        // A record held as bytes is none to send: read as text it would be whatever those bytes spell.
        bool bytes = !r.IsDBNull(8) && r.GetFieldType(8) == typeof(byte[]);
        return new PlayerRecord(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetString(3), r.GetInt32(4),
            r.GetInt32(5), r.GetInt64(6), r.GetInt64(7), r.IsDBNull(8) || bytes ? null : r.GetString(8), bytes);
    }

    /// <summary>The schema version of the file, 0 for a new one; read without writing anything.</summary>
    long ReadVersion()
    {
        using var tables = Command(writeConnection, "SELECT name FROM sqlite_master WHERE type = 'table';");
        var names = new List<string>();
        using (var r = tables.ExecuteReader())
            while (r.Read()) names.Add(r.GetString(0));
        long version = 0;
        if (names.Contains("schema_version"))
        {
            using var read = Command(writeConnection, "SELECT MAX(version) FROM schema_version;");
            version = read.ExecuteScalar() is long v ? v : 0;
        }
        if (version > SchemaVersion)
            throw new PlayerStoreTooNewException(version, SchemaVersion);
        // A file without our version row that holds tables is another program's, not an empty store.
        names.Remove("schema_version");
        if (version == 0 && names.Count > 0)
            throw new PlayerStoreDamagedException("it holds tables of another schema: " + string.Join(", ", names));
        return version;
    }

    void Migrate(long version)
    {
        Execute(writeConnection, "CREATE TABLE IF NOT EXISTS schema_version (version INTEGER NOT NULL);");
        for (long to = version + 1; to <= SchemaVersion; to++)
        {
            using var tx = writeConnection.BeginTransaction();
            foreach (var statement in Migrations[to - 1])
                Execute(writeConnection, statement, tx);
            Execute(writeConnection, $"INSERT INTO schema_version (version) VALUES ({to});", tx);
            tx.Commit();
            ServerLog.Info(Tag, version == 0 ? $"created schema version {to}" : $"migrated schema version {to - 1} to {to}");
        }
    }

    /// <summary>The statements that bring the store from version N to N+1, at index N; each step runs in one transaction.</summary>
    static readonly string[][] Migrations =
    [
        [
            "CREATE TABLE players (" +
            " uid INTEGER PRIMARY KEY," +
            " token_hash BLOB NOT NULL," +
            " invite_code TEXT NOT NULL UNIQUE," +
            " reg_time INTEGER NOT NULL," +
            " reg_country TEXT NOT NULL," +
            " login_count INTEGER NOT NULL DEFAULT 0," +
            " online_day INTEGER NOT NULL DEFAULT 0," +
            " last_login_day TEXT," +
            " login_time INTEGER NOT NULL DEFAULT 0," +
            " logout_time INTEGER NOT NULL DEFAULT 0," +
            " pref TEXT);",
        ],
        [
            "CREATE TABLE outside_accounts (" +
            " outside_id TEXT PRIMARY KEY," +
            " uid INTEGER NOT NULL UNIQUE REFERENCES players(uid)," +
            " bound_time INTEGER NOT NULL);",
            "CREATE TABLE player_tokens (" +
            " token_hash BLOB PRIMARY KEY," +
            " uid INTEGER NOT NULL REFERENCES players(uid)," +
            " created INTEGER NOT NULL);",
            "CREATE INDEX player_tokens_uid ON player_tokens (uid);",
        ],
        [
            "CREATE TABLE server_timers (" +
            " uid INTEGER NOT NULL REFERENCES players(uid)," +
            " id TEXT NOT NULL," +
            " timeout INTEGER NOT NULL," +
            " start_ms INTEGER NOT NULL," +
            " end_ms INTEGER NOT NULL," +
            " data TEXT," +
            " PRIMARY KEY (uid, id));",
        ],
        [
            "CREATE TABLE shop_orders (" +
            " order_id INTEGER PRIMARY KEY AUTOINCREMENT," +
            " uid INTEGER NOT NULL REFERENCES players(uid)," +
            " goods_id INTEGER NOT NULL," +
            " kind TEXT NOT NULL," +
            " product_id TEXT NOT NULL," +
            " status INTEGER NOT NULL DEFAULT 0," +
            " create_time INTEGER NOT NULL," +
            " payment_time INTEGER NOT NULL DEFAULT 0," +
            " expire_time INTEGER NOT NULL DEFAULT 0," +
            " acknowledged INTEGER NOT NULL DEFAULT 0," +
            " store_order_id TEXT," +
            " receipt TEXT);",
            "CREATE INDEX shop_orders_uid ON shop_orders (uid, kind, status);",
            "CREATE TABLE shop_receipts (" +
            " receipt_key BLOB PRIMARY KEY," +
            " order_id INTEGER NOT NULL REFERENCES shop_orders(order_id)," +
            " uid INTEGER NOT NULL," +
            " seen_time INTEGER NOT NULL);",
        ],
        [
            "CREATE TABLE exchange_orders (" +
            " order_id INTEGER PRIMARY KEY AUTOINCREMENT," +
            " uid INTEGER NOT NULL REFERENCES players(uid)," +
            " goods_id INTEGER NOT NULL," +
            " account TEXT NOT NULL," +
            " flag TEXT NOT NULL," +
            " redeem_id INTEGER NOT NULL," +
            " amount REAL NOT NULL," +
            " status INTEGER NOT NULL," +
            " create_time INTEGER NOT NULL," +
            " settle_time INTEGER NOT NULL DEFAULT 0," +
            " delivery_time INTEGER NOT NULL DEFAULT 0," +
            " UNIQUE (uid, flag, redeem_id));",
            "CREATE INDEX exchange_orders_due ON exchange_orders (status, settle_time);",
        ],
        [
            "ALTER TABLE players ADD COLUMN invite_parent INTEGER;",
            "ALTER TABLE players ADD COLUMN invite_time INTEGER NOT NULL DEFAULT 0;",
            "ALTER TABLE players ADD COLUMN attribute_parent INTEGER;",
            "ALTER TABLE players ADD COLUMN online_time INTEGER NOT NULL DEFAULT 0;",
            "CREATE INDEX players_invite_parent ON players (invite_parent);",
            "CREATE INDEX players_attribute_parent ON players (attribute_parent);",
        ],
        [
            "CREATE TABLE used_proofs (" +
            " proof_key BLOB PRIMARY KEY," +
            " expires_ms INTEGER NOT NULL);",
            "CREATE INDEX used_proofs_expiry ON used_proofs (expires_ms);",
            "CREATE TABLE damaged_prefs (" +
            " uid INTEGER NOT NULL," +
            " pref TEXT NOT NULL," +
            " set_aside_time INTEGER NOT NULL);",
        ],
        [
            // A record stored as bytes is kept as they were; "pref" stays text for every row.
            "ALTER TABLE damaged_prefs ADD COLUMN pref_bytes BLOB;",
        ],
    ];

    static SqliteCommand Command(SqliteConnection on, string sql, SqliteTransaction? tx = null)
    {
        var cmd = on.CreateCommand();
        cmd.CommandText = sql;
        cmd.Transaction = tx;
        return cmd;
    }

    /// <summary>A write's command: the writer prepares each statement once.</summary>
    static SqliteCommand Command(SqliteTransaction tx, string sql) => ReusedCommand.For(tx, sql);

    static void Execute(SqliteConnection on, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = Command(on, sql, tx);
        cmd.ExecuteNonQuery();
    }
}
