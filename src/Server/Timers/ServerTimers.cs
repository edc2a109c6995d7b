using System.Text.Json.Nodes;
using Varuv.Server.Store;

namespace Varuv.Server.Timers;

/// <summary>
/// Ends the players' server timers. Timers live in the store and run on while their player is away; a player's
/// ended timers are pushed once the session has synced its timers, and each is removed once pushed, so an end
/// is announced once. Only synced players' timers are scheduled here, in one queue for all of them.
/// </summary>
public sealed class ServerTimers
{
    const string Tag = "ServerTimers";
    public const string PushRoute = "NOTIFY_USER_TIMER_OUT";
    public const int MinTimeout = 60;
    public const int MaxCount = 30;

    readonly GameServer server;
    readonly PriorityQueue<(long Uid, string Id), long> due = new();
    readonly List<(long Uid, string Id, long EndMs)> ready = [];

    public ServerTimers(GameServer server) => this.server = server;

    /// <summary>The session's timers are known to its client from now on: its ended ones go out at the next tick.</summary>
    public void OnSynced(PomeloSession session)
    {
        if (session.Uid is not long uid)
            return;
        session.TimersSynced = true;
        foreach (var timer in server.Store.FindTimers(uid))
            Schedule(timer);
    }

    /// <summary>A timer added or changed; it is only scheduled when its player's session has synced.</summary>
    public void OnChanged(PomeloSession session, StoredTimer timer)
    {
        if (session.TimersSynced)
            Schedule(timer);
    }

    void Schedule(StoredTimer timer)
    {
        lock (due) due.Enqueue((timer.Uid, timer.Id), timer.EndMs);
    }

    public int Scheduled
    {
        get { lock (due) return due.Count; }
    }

    /// <summary>Pushes every timer that has ended by now to its player; one tick of the server's timer loop.</summary>
    public async Task TickAsync(long nowMs)
    {
        ready.Clear();
        lock (due)
        {
            while (due.TryPeek(out var entry, out var end) && end <= nowMs)
            {
                due.Dequeue();
                ready.Add((entry.Uid, entry.Id, end));
            }
        }
        foreach (var (uid, id, end) in ready)
        {
            // Changed or removed since it was scheduled: the newer entry (if any) stands.
            var timer = server.Store.FindTimer(uid, id);
            if (timer is null || timer.EndMs != end)
                continue;
            var session = server.Sessions.Find(uid);
            // Gone meanwhile: the next sync schedules it again.
            if (session is null || !session.TimersSynced)
                continue;
            var body = new JsonObject { ["id"] = timer.Id, ["timeout"] = timer.Timeout, ["data"] = ParseData(timer.Data) };
            if (!await session.PushAsync(PushRoute, body))
                continue;
            try
            {
                await server.Store.DeleteEndedTimerAsync(uid, id, end);
            }
            catch (Exception ex)
            {
                ServerLog.Error(Tag, $"ended timer {id} of player {uid} not removed", ex);
            }
        }
    }

    static JsonNode? ParseData(string? data)
    {
        if (data is null)
            return null;
        try { return JsonNode.Parse(data); }
        catch (System.Text.Json.JsonException) { return null; }
    }
}
