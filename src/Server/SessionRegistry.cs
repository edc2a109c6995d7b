using System.Collections.Concurrent;

namespace Varuv.Server;

/// <summary>Open sessions, and the one session each logged-in player is reached through (the latest login wins).</summary>
public sealed class SessionRegistry
{
    readonly ConcurrentDictionary<int, PomeloSession> open = new();
    readonly ConcurrentDictionary<long, PomeloSession> byPlayer = new();

    public void Add(PomeloSession session) => open[session.Id] = session;

    public void Remove(PomeloSession session)
    {
        open.TryRemove(session.Id, out _);
        if (session.Uid is long uid)
            byPlayer.TryRemove(new KeyValuePair<long, PomeloSession>(uid, session));
    }

    public void Bind(long uid, PomeloSession session)
    {
        if (session.Uid is long previous && previous != uid)
            byPlayer.TryRemove(new KeyValuePair<long, PomeloSession>(previous, session));
        session.Uid = uid;
        byPlayer[uid] = session;
    }

    public PomeloSession? Find(long uid) => byPlayer.TryGetValue(uid, out var s) ? s : null;

    public IReadOnlyList<long> Players() => byPlayer.Keys.Order().ToList();

    public IReadOnlyList<PomeloSession> All() => open.Values.ToList();

    /// <summary>The open sessions without a copy of the list (a session opened or closed meanwhile may or may not be seen).</summary>
    public IEnumerable<PomeloSession> Open
    {
        get
        {
            foreach (var pair in open)
                yield return pair.Value;
        }
    }

    public int OpenCount => open.Count;
}
