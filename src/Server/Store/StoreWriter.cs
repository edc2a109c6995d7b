using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Varuv.Server.Store;

/// <summary>
/// The store's one writer: a thread of its own with its own connection. Writes queue up from any thread; the
/// thread takes everything queued, runs it in one transaction and commits once, then completes the writers'
/// tasks. Under load a commit carries hundreds of writes; alone, a write is committed at once.
/// </summary>
public sealed class StoreWriter : IDisposable
{
    const string Tag = "StoreWriter";
    /// <summary>Enough to keep one commit short while a burst waits.</summary>
    const int MaxBatch = 512;

    /// <summary>A queued write: run in the batch's transaction, failed with the batch's error, completed after the commit.</summary>
    internal interface IWork
    {
        void Run(SqliteTransaction tx);
        void Fail(Exception ex);
        void Complete();
    }

    sealed class Work<T>(Func<SqliteTransaction, T> action) : IWork
    {
        readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        T? result;
        Exception? error;

        public Task<T> Task => done.Task;
        public void Run(SqliteTransaction tx) => result = action(tx);
        public void Fail(Exception ex) => error = ex;

        public void Complete()
        {
            if (error is null) done.TrySetResult(result!);
            else done.TrySetException(error);
        }
    }

    readonly SqliteConnection connection;
    readonly BlockingCollection<IWork> queue = new();
    readonly Thread thread;
    readonly List<IWork> batch = new(MaxBatch);

    readonly Action? onRollback, onCommit;

    /// <param name="onRollback">runs on the writer's thread whenever writes were undone, for state kept beside the store</param>
    /// <param name="onCommit">runs on the writer's thread after each commit</param>
    public StoreWriter(SqliteConnection connection, Action? onRollback = null, Action? onCommit = null)
    {
        this.connection = connection;
        this.onRollback = onRollback;
        this.onCommit = onCommit;
        thread = new Thread(Loop) { IsBackground = true, Name = "Varuv store writer" };
        thread.Start();
    }

    /// <summary>Commits done since the start, and the writes they carried (for the load run's report).</summary>
    public long Commits { get; private set; }
    public long Writes { get; private set; }

    /// <summary>Time the writer spent running batches, and the longest queue it found waiting.</summary>
    public TimeSpan Busy => TimeSpan.FromTicks(busyTicks);
    public int MaxQueued { get; private set; }
    /// <summary>The longest single batch, and how many took over 10 ms: every write queued behind one waits that long.</summary>
    public TimeSpan LongestBatch => TimeSpan.FromTicks(longestTicks);
    public int SlowBatches { get; private set; }
    /// <summary>The longest commit on its own (SQLite's checkpoints of the log run inside one).</summary>
    public TimeSpan LongestCommit => TimeSpan.FromTicks(longestCommitTicks);
    long busyTicks, longestTicks, longestCommitTicks;

    /// <summary>Queues a write; the task completes once its transaction is committed (or fails with the write's own error).</summary>
    public Task<T> RunAsync<T>(Func<SqliteTransaction, T> action)
    {
        var work = new Work<T>(action);
        Queue(work);
        return work.Task;
    }

    /// <summary>Queues a write that is its own work item (a reused one, for writes made thousands of times a second).</summary>
    internal void Queue(IWork work)
    {
        try
        {
            queue.Add(work);
        }
        catch (InvalidOperationException)
        {
            throw new ObjectDisposedException(nameof(StoreWriter), "the store is closed");
        }
    }

    void Loop()
    {
        foreach (var first in queue.GetConsumingEnumerable())
        {
            batch.Clear();
            batch.Add(first);
            while (batch.Count < MaxBatch && queue.TryTake(out var more))
                batch.Add(more);
            MaxQueued = Math.Max(MaxQueued, batch.Count + queue.Count);
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            RunBatch();
            long took = System.Diagnostics.Stopwatch.GetElapsedTime(start).Ticks;
            busyTicks += took;
            longestTicks = Math.Max(longestTicks, took);
            if (took > TimeSpan.TicksPerMillisecond * 10) SlowBatches++;
            foreach (var work in batch)
                work.Complete();
        }
    }

    /// <summary>
    /// The whole batch in one transaction. Should a write fail, the batch is undone and its writes run again one
    /// transaction each, so the failing one fails alone and the others are kept.
    /// </summary>
    void RunBatch()
    {
        if (batch.Count > 1 && TryRun(batch, failAlone: false))
            return;
        foreach (var work in batch)
            TryRun([work], failAlone: true);
    }

    bool TryRun(List<IWork> works, bool failAlone)
    {
        SqliteTransaction? tx = null;
        try
        {
            tx = connection.BeginTransaction();
            foreach (var work in works)
            {
                try
                {
                    work.Run(tx);
                }
                catch (Exception ex) when (!failAlone)
                {
                    ServerLog.Info(Tag, $"a write of a batch of {works.Count} failed ({ex.GetType().Name}), its writes run one by one");
                    tx.Rollback();
                    onRollback?.Invoke();
                    return false;
                }
            }
            long committing = System.Diagnostics.Stopwatch.GetTimestamp();
            tx.Commit();
            longestCommitTicks = Math.Max(longestCommitTicks, System.Diagnostics.Stopwatch.GetElapsedTime(committing).Ticks);
            Commits++;
            Writes += works.Count;
            onCommit?.Invoke();
            return true;
        }
        catch (Exception ex)
        {
            if (!failAlone || works.Count != 1)
                ServerLog.Error(Tag, $"a commit of {works.Count} writes failed", ex);
            try { tx?.Rollback(); }
            catch (Exception) { /* already rolled back by SQLite */ }
            onRollback?.Invoke();
            foreach (var work in works)
                work.Fail(ex);
            return true;
        }
        finally
        {
            tx?.Dispose();
        }
    }

    /// <summary>Lets the queued writes finish, then stops the thread.</summary>
    public void Dispose()
    {
        queue.CompleteAdding();
        // Only when the store closes, at the server's stop, once the sessions are gone: a bounded wait for the
        // last commit, so the store file is closed whole.
        if (!thread.Join(TimeSpan.FromSeconds(10)))
            ServerLog.Error(Tag, "the writer did not finish its queue within 10 s");
        queue.Dispose();
    }
}
