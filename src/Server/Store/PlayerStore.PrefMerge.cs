using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Tasks.Sources;
using Microsoft.Data.Sqlite;

namespace Varuv.Server.Store;

public sealed partial class PlayerStore
{
    /// <summary>
    /// Overwrites the members of <paramref name="set"/> in the player's stored record; other members stay. Nothing
    /// is stored when the merged record would be larger than <paramref name="maxBytes"/> in UTF-8, its size then in
    /// the result. A stored record that is not one (see <see cref="ParseRecord"/>) is set aside
    /// (<see cref="DamagedPrefs"/>) and the upload starts the record again. The members move out of
    /// <paramref name="set"/> into the record, which leaves it empty. The result carries the record's "data_ver"
    /// when it is a whole number; await it once.
    /// </summary>
    public ValueTask<(PrefMergeResult Result, int RecordBytes, long? DataVersion)> MergePrefAsync(long uid, JsonObject set, int maxBytes)
    {
        var write = RentMergeWrite();
        // Taken out of the request's object here, so the writer moves the values in instead of copying each one.
        foreach (var member in set)
            write.Members.Add(member);
        set.Clear();
        return Queue(write, uid, maxBytes);
    }

    /// <summary>
    /// The same merge for the members of a request read in place (<paramref name="set"/> an object), but for
    /// <paramref name="leftOut"/>: their values are made here, as small as they come (see <see cref="RecordValue"/>),
    /// so the request is not needed after this call returns.
    /// </summary>
    public ValueTask<(PrefMergeResult Result, int RecordBytes, long? DataVersion)> MergePrefAsync(long uid, JsonElement set, int maxBytes, string? leftOut = null)
    {
        var write = RentMergeWrite();
        foreach (var member in set.EnumerateObject())
        {
            if (leftOut is null || !member.NameEquals(leftOut))
                write.Members.Add(new(member.Name, RecordValue.Of(member.Value)));
        }
        return Queue(write, uid, maxBytes);
    }

    ValueTask<(PrefMergeResult, int, long?)> Queue(MergeWrite write, long uid, int maxBytes)
    {
        write.Uid = uid;
        write.MaxBytes = maxBytes;
        var answer = write.Answer;
        writer.Queue(write);
        return answer;
    }

    const int MergeWritesKept = 1024;
    readonly Stack<MergeWrite> mergeWrites = new();

    MergeWrite RentMergeWrite()
    {
        lock (mergeWrites)
        {
            if (mergeWrites.TryPop(out var write))
                return write;
        }
        return new MergeWrite(this);
    }

    void ReturnMergeWrite(MergeWrite write)
    {
        lock (mergeWrites)
        {
            if (mergeWrites.Count < MergeWritesKept)
                mergeWrites.Push(write);
        }
    }

    /// <summary>
    /// An upload's queued write and its awaited answer in one object, reused once the answer is taken: an upload
    /// otherwise costs a closure, a delegate, a work item and a task.
    /// </summary>
    sealed class MergeWrite(PlayerStore store) : StoreWriter.IWork, IValueTaskSource<(PrefMergeResult, int, long?)>
    {
        ManualResetValueTaskSourceCore<(PrefMergeResult, int, long?)> core = new() { RunContinuationsAsynchronously = true };
        (PrefMergeResult, int, long?) result;
        Exception? error;
        public readonly List<KeyValuePair<string, JsonNode?>> Members = [];
        public long Uid;
        public int MaxBytes;

        public ValueTask<(PrefMergeResult, int, long?)> Answer => new(this, core.Version);

        void StoreWriter.IWork.Run(SqliteTransaction tx) => result = store.MergePref(tx, Uid, Members, MaxBytes);
        void StoreWriter.IWork.Fail(Exception ex) => error = ex;

        void StoreWriter.IWork.Complete()
        {
            if (error is null) core.SetResult(result);
            else core.SetException(error);
        }

        public (PrefMergeResult, int, long?) GetResult(short token)
        {
            try
            {
                return core.GetResult(token);
            }
            finally
            {
                core.Reset();
                Members.Clear();
                result = default;
                error = null;
                store.ReturnMergeWrite(this);
            }
        }

        public ValueTaskSourceStatus GetStatus(short token) => core.GetStatus(token);

        public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags) =>
            core.OnCompleted(continuation, state, token, flags);
    }
}
