using Microsoft.Data.Sqlite;

namespace Varuv.Server.Store;

/// <summary>
/// Copies the write-ahead log back into the store file on a thread and connection of its own, a little after
/// commits, so the writer's commits do not stop for the copying and the file's sync (under load such a commit took
/// over 100 ms, and every write queued behind it waited). The writer's own checkpoint stays as the bound on the
/// log, at a size this one keeps it well below.
/// </summary>
public sealed class StoreCheckpointer : IDisposable
{
    const string Tag = "StoreCheckpointer";
    /// <summary>The writer checkpoints itself only once the log holds this many pages (SQLite's default is 1,000).</summary>
    public const int WriterCheckpointPages = 10_000;
    static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    readonly SqliteConnection connection;
    readonly Thread thread;
    readonly AutoResetEvent committed = new(false);
    readonly ManualResetEventSlim stopping = new();
    bool failureLogged;

    public StoreCheckpointer(string connectionString)
    {
        connection = new SqliteConnection(connectionString);
        connection.Open();
        thread = new Thread(Loop) { IsBackground = true, Name = "Varuv store checkpoint" };
        thread.Start();
    }

    /// <summary>Checkpoints run since the start (for the load run's report).</summary>
    public long Checkpoints => Interlocked.Read(ref checkpoints);
    long checkpoints;

    /// <summary>Called by the writer after each commit: the next checkpoint comes soon, at most one every 50 ms.</summary>
    public void Committed() => committed.Set();

    void Loop()
    {
        using var cmd = connection.CreateCommand();
        // Passive: copies what no reader still needs and never waits for the writer or readers.
        cmd.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        while (true)
        {
            WaitHandle.WaitAny([committed, stopping.WaitHandle]);
            if (stopping.IsSet)
                return;
            try
            {
                cmd.ExecuteNonQuery();
                Interlocked.Increment(ref checkpoints);
            }
            catch (SqliteException ex)
            {
                // The writer's own checkpoint still bounds the log; one line is enough to know this one stopped working.
                if (!failureLogged)
                    ServerLog.Error(Tag, "a checkpoint of the store's log failed; the writer checkpoints it itself", ex);
                failureLogged = true;
            }
            if (stopping.Wait(Pause))
                return;
        }
    }

    public void Dispose()
    {
        stopping.Set();
        thread.Join();
        connection.Dispose();
        committed.Dispose();
        stopping.Dispose();
    }
}
