using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Timers;

/// <summary>The timers by id: those the client counts and those the server counts.</summary>
public sealed class NetTimerModel : BaseModel
{
    public const string Name = "NetTimerModel";
    const string Tag = "[NetTimerModel] ";

    readonly Dictionary<string, NetTimerData> localTimers = new(StringComparer.Ordinal);
    readonly Dictionary<string, NetTimerData> serverTimers = new(StringComparer.Ordinal);

    public int LocalCount => localTimers.Count;
    public int ServerCount => serverTimers.Count;
    public int Count => localTimers.Count + serverTimers.Count;

    public IEnumerable<NetTimerData> LocalTimers => localTimers.Values;
    public IEnumerable<NetTimerData> ServerTimers => serverTimers.Values;
    public IEnumerable<NetTimerData> AllTimers => localTimers.Values.Concat(serverTimers.Values);

    protected override void OnInit() { }
    protected override void OnReset()
    {
        localTimers.Clear();
        serverTimers.Clear();
    }

    protected override void OnDispose() => OnReset();

    public bool AddLocal(NetTimerData? timer) => Add(localTimers, timer);
    public bool AddServer(NetTimerData? timer) => Add(serverTimers, timer);

    static bool Add(Dictionary<string, NetTimerData> table, NetTimerData? timer)
    {
        if (timer == null)
        {
            LogUtil.LogError(Tag + "AddTimer NetTimerData is null");
            return false;
        }
        if (timer.id == null || !table.TryAdd(timer.id, timer)) return false;
        LogUtil.Log("添加定时器:" + timer.id);
        return true;
    }

    public NetTimerData? GetLocal(string id) => localTimers.GetValueOrDefault(id);
    public NetTimerData? GetServer(string id) => serverTimers.GetValueOrDefault(id);

    public bool ReplaceServer(NetTimerData timer)
    {
        if (timer.id == null || !serverTimers.ContainsKey(timer.id)) return false;
        serverTimers[timer.id] = timer;
        return true;
    }

    public bool RemoveLocal(string id) => Remove(localTimers, id);
    public bool RemoveServer(string id) => Remove(serverTimers, id);

    /// <summary>Takes the timer out of its table and out of the stored table, saving the store at once when it was there.</summary>
    static bool Remove(Dictionary<string, NetTimerData> table, string id)
    {
        var removed = table.Remove(id);
        if (PreferencesData.HasInstance && PreferencesData.Instance.IsLoaded && PreferencesData.Instance.netTimers.Remove(id))
        {
            PreferencesData.Instance.SaveNetTimers();
            PreferencesData.Instance.FlushNow(null);
        }
        return removed;
    }

    /// <summary>
    /// Brings the stored local timers into the local table. One that runs while away counts the time since it
    /// started, in seconds as its timeout is; an id the table holds already is kept as it is.
    /// </summary>
    public void InitData()
    {
        if (!PreferencesData.HasInstance || !PreferencesData.Instance.IsLoaded) return;
        var now = TimeUtil.Instance.GetServerTimeMs();
        foreach (var timer in PreferencesData.Instance.netTimers.Values)
        {
            if (!timer.isLocal || timer.id == null) continue;
            if (timer.outlineRun && timer.startTimeStamp > 0)
            {
                var gap = (now - timer.startTimeStamp) / 1000;
                // The start stamp is the creation time, so the gap already holds any seconds counted before.
                timer.elapsed = gap > timer.timeout ? timer.timeout + 1 : (int)Math.Max(timer.elapsed, gap);
            }
            if (!localTimers.TryAdd(timer.id, timer))
                LogUtil.LogWarning(Tag + "stored timer " + timer.id + " is running already, kept as it is");
        }
    }
}
