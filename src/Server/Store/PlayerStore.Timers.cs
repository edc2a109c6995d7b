using Microsoft.Data.Sqlite;

namespace Varuv.Server.Store;

/// <summary>The players' server timers, kept so they run on while the player is away and across restarts.</summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// Adds a timer, or gives one the player has already a new timeout (its start stays). Answers the player's
    /// count of timers afterwards, or -1 when a new one would pass <paramref name="maxCount"/>.
    /// </summary>
    public Task<int> AddTimerAsync(long uid, string id, int timeout, string? data, long nowMs, int maxCount) => writer.RunAsync(tx =>
    {
        using (var update = Command(tx, "UPDATE server_timers SET timeout = $timeout, end_ms = start_ms + $timeout * 1000, data = $data WHERE uid = $uid AND id = $id;"))
        {
            Bind(update, uid, id);
            update.Parameters.AddWithValue("$timeout", timeout);
            update.Parameters.AddWithValue("$data", (object?)data ?? DBNull.Value);
            if (update.ExecuteNonQuery() == 1)
                return CountTimers(tx, uid);
        }
        if (CountTimers(tx, uid) >= maxCount)
            return -1;
        using (var insert = Command(tx, "INSERT INTO server_timers (uid, id, timeout, start_ms, end_ms, data) VALUES ($uid, $id, $timeout, $now, $now + $timeout * 1000, $data);"))
        {
            Bind(insert, uid, id);
            insert.Parameters.AddWithValue("$timeout", timeout);
            insert.Parameters.AddWithValue("$now", nowMs);
            insert.Parameters.AddWithValue("$data", (object?)data ?? DBNull.Value);
            insert.ExecuteNonQuery();
        }
        return CountTimers(tx, uid);
    });

    /// <summary>Removes the player's timers of those ids; answers the count left.</summary>
    public Task<int> DeleteTimersAsync(long uid, IReadOnlyList<string> ids) => writer.RunAsync(tx =>
    {
        using var delete = Command(tx, "DELETE FROM server_timers WHERE uid = $uid AND id = $id;");
        var idParameter = delete.Parameters.Add("$id", SqliteType.Text);
        delete.Parameters.AddWithValue("$uid", uid);
        foreach (var id in ids)
        {
            idParameter.Value = id;
            delete.ExecuteNonQuery();
        }
        return CountTimers(tx, uid);
    });

    /// <summary>Removes one timer unless it was changed since <paramref name="endMs"/> was read; true when removed.</summary>
    public Task<bool> DeleteEndedTimerAsync(long uid, string id, long endMs) => writer.RunAsync(tx =>
    {
        using var delete = Command(tx, "DELETE FROM server_timers WHERE uid = $uid AND id = $id AND end_ms = $end;");
        Bind(delete, uid, id);
        delete.Parameters.AddWithValue("$end", endMs);
        return delete.ExecuteNonQuery() == 1;
    });

    /// <summary>The player's timers, oldest end first.</summary>
    public IReadOnlyList<StoredTimer> FindTimers(long uid)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var cmd = Command(connection, "SELECT uid, id, timeout, start_ms, data FROM server_timers WHERE uid = $uid ORDER BY end_ms, id;");
            cmd.Parameters.AddWithValue("$uid", uid);
            return ReadTimers(cmd);
        }
    }

    public StoredTimer? FindTimer(long uid, string id)
    {
        using (var lease = readers.Rent())
        {
            var connection = lease.Connection;
            using var cmd = Command(connection, "SELECT uid, id, timeout, start_ms, data FROM server_timers WHERE uid = $uid AND id = $id;");
            Bind(cmd, uid, id);
            return ReadTimers(cmd).FirstOrDefault();
        }
    }

    static List<StoredTimer> ReadTimers(SqliteCommand cmd)
    {
        var list = new List<StoredTimer>();
        using var r = cmd.ExecuteReader();
        while (r.Read())
            list.Add(new StoredTimer(r.GetInt64(0), r.GetString(1), r.GetInt32(2), r.GetInt64(3), r.IsDBNull(4) ? null : r.GetString(4)));
        return list;
    }

    static int CountTimers(SqliteTransaction tx, long uid)
    {
        using var count = Command(tx, "SELECT COUNT(*) FROM server_timers WHERE uid = $uid;");
        count.Parameters.AddWithValue("$uid", uid);
        return Convert.ToInt32(count.ExecuteScalar());
    }

    static void Bind(SqliteCommand cmd, long uid, string id)
    {
        cmd.Parameters.AddWithValue("$uid", uid);
        cmd.Parameters.AddWithValue("$id", id);
    }
}
