/*
 * Keeps timers in two tables of NetTimerModel, one counted by this client and one by the server,
 * and ends both kinds in TimerComplete, which dispatches the timer's data under its tag.
 * LoadingFinished starts the one-second tick and asks the server for its timers. The first good
 * reply fills the server table, restores the stored local timers and sets synced, which AddTimer
 * needs before it hands a timer to the server. Local timers end in Tick, server timers when
 * S2C_timer_out arrives. The outgoing messages and the id list are shared and refilled before each
 * send.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Timers;

/// <summary>
/// Countdowns in whole seconds that a feature is told about when they run out, under the tag it gave. A timer
/// that must run while the client is away lives on the server once the two are in step; every other one is
/// counted here, once a second, and the stored ones survive a restart.
/// </summary>
public sealed class NetTimerCtrl : BaseCtrl
{
    static NetTimerCtrl() => SingletonResets.Track(typeof(NetTimerCtrl));
    const string Tag = "[NetTimerCtrl]";
    const string NetTag = "[NetTimeCtrl]";
    public const string IdPrefix = "NetTimer";

    public static NetTimerCtrl? Instance { get; private set; }

    NetTimerModel? model;
    TimerTask? tick;
    /// <summary>
    /// One entry for each request that was sent, a null callback included, so a reply does not run
    /// the callback of a later request.
    /// </summary>
    readonly Queue<Action?> syncCallbacks = new();
    readonly C2S_timer_add addMsg = new();
    readonly C2S_timer_del delMsg = new();
    readonly C2S_timer_sync syncMsg = new();
    /// <summary>
    /// Handed to the outgoing message itself, not copied, so its content holds only until the next
    /// DelTimer or SyncWithServer.
    /// </summary>
    readonly List<string> scratchIds = new();
    readonly List<NetTimerData> ended = new();
    /// <summary>
    /// True while a sync request has gone out and no error reply has come back; it keeps a repeated
    /// LoadingFinished from asking twice.
    /// </summary>
    bool syncAsked;

    public bool synced { get; set; }
    /// <summary>
    /// This limit and MaxCount are defaults until a good sync reply overwrites them; AddTimer
    /// consults them only once synced.
    /// </summary>
    public int MinTimeout { get; private set; } = 60;
    public int MaxCount { get; private set; } = 30;
    public bool IsTicking => tick != null;

    // The connection, replaced by tests.
    internal Func<BaseC2SJsonProto, bool> Send = static m => WSNetMgr.Instance.Send(m);

    protected override void OnInit()
    {
        Instance = this;
        model = moduleMgr?.GetModel(NetTimerModel.Name) as NetTimerModel;
    }

    protected override void OnDispose()
    {
        StopTick();
        syncCallbacks.Clear();
        model = null;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddPriorityListener(CtrlMsg.LoadingFinished, OnSyncTimer);
        ctrlDispatcher?.AddListener(CtrlMsg.LoginSucceeded, OnLogin);
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemovePriorityListener(CtrlMsg.LoadingFinished, OnSyncTimer);
        ctrlDispatcher?.RemoveListener(CtrlMsg.LoginSucceeded, OnLogin);
    }

    protected override void AddServerListeners()
    {
        netDispatcher?.AddListener(ProtoMsg.S2C_timer_add, OnTimerAdd);
        netDispatcher?.AddListener(ProtoMsg.S2C_timer_del, OnTimerDel);
        netDispatcher?.AddListener(ProtoMsg.S2C_timer_sync, OnTimerSync);
        netDispatcher?.AddListener(ProtoMsg.S2C_timer_out, OnTimerOut);
    }

    protected override void RemoveServerListeners()
    {
        netDispatcher?.RemoveListener(ProtoMsg.S2C_timer_add, OnTimerAdd);
        netDispatcher?.RemoveListener(ProtoMsg.S2C_timer_del, OnTimerDel);
        netDispatcher?.RemoveListener(ProtoMsg.S2C_timer_sync, OnTimerSync);
        netDispatcher?.RemoveListener(ProtoMsg.S2C_timer_out, OnTimerOut);
    }

    /// <summary>A timer that runs while away goes to the server when it can; otherwise it is counted and stored here.</summary>
    public NetTimerData? AddTimer(int timeout, TimerCallBackData? data, bool outlineRun)
    {
        if (model == null) return null;
        // With a minimum of 60 and a maximum of 30, a 60 s timer goes to the server while 29 are
        // held there; a 59 s one, or any when 30 are held, is counted here.
        var toServer = outlineRun && synced && timeout >= MinTimeout && model.ServerCount < MaxCount;
        var timer = CreateTimerData(!toServer, outlineRun, timeout, data);
        if (toServer)
        {
            LogUtil.LogFormat(Tag + " Net Timer Add {0}", timer);
            // Entered before sending, so a repeated id never reaches the server. The reply is only
            // logged, so this is where the table gets its entry.
            if (!model.AddServer(timer)) return IdRepeat();
            SendAdd(timer);
            return timer;
        }
        LogUtil.LogFormat(Tag + " Timer Add {0}", timer);
        if (!model.AddLocal(timer)) return IdRepeat();
        Store(timer);
        return timer;
    }

    static NetTimerData? IdRepeat()
    {
        LogUtil.LogError(Tag + " Timer Error, id repeat!");
        return null;
    }

    /// <summary>A timer counted here only: neither stored nor run while away.</summary>
    public NetTimerData? AddLocalTimer(int timeout, TimerCallBackData? data)
    {
        var timer = CreateTimerData(true, false, timeout, data);
        if (model?.AddLocal(timer) == true) return timer;
        LogUtil.LogError(Tag + " id repeat!");
        return null;
    }

    static NetTimerData CreateTimerData(bool isLocal, bool outlineRun, int timeout, TimerCallBackData? data) => new()
    {
        id = TimeStampName.AddTimeStamp(IdPrefix),
        isLocal = isLocal,
        outlineRun = outlineRun,
        startTimeStamp = StartStamp(),
        timeout = timeout,
        elapsed = 0,
        data = data,
    };

    /// <summary>Server time now, so a restored timer can tell how long it was away; the device clock before any server time is known.</summary>
    static long StartStamp()
    {
        var time = TimeUtil.Instance;
        return time.GetLastServerTime() == 0 ? time.GetLocalTimeMs() : time.GetServerTimeMs();
    }

    static void Store(NetTimerData timer)
    {
        if (!PreferencesData.HasInstance || !PreferencesData.Instance.IsLoaded || timer.id == null) return;
        // The store holds the same object as the local table, so later changes to its elapsed or
        // timeout need only a save, not a new entry.
        PreferencesData.Instance.netTimers[timer.id] = timer;
        PreferencesData.Instance.SaveNetTimers();
        PreferencesData.Instance.FlushNow(null);
    }

    public NetTimerData? GetTimer(string id) => model?.GetLocal(id) ?? model?.GetServer(id);

    /// <summary>Lengthens or shortens a running timer; one that falls to the minimum or below is counted here from then on.</summary>
    public bool AddTimeout(string id, int change)
    {
        // No change succeeds without looking the id up, so true here does not prove that the timer
        // exists.
        if (change == 0) return true;
        var timer = GetTimer(id);
        if (timer == null || timer.elapsed >= timer.timeout) return false;
        timer.timeout += change;
        // With a minimum of 60, a 100 s server timer changed by -50 becomes a 50 s local one and
        // keeps its elapsed seconds: at 30 elapsed, 20 remain. Changed by -120 it would be -20, is
        // raised to 1 and ends on the next tick.
        if (timer.timeout <= MinTimeout)
        {
            if (timer.timeout <= 0) timer.timeout = 1;
            if (timer.isLocal)
            {
                SaveStored();
                return true;
            }
            model!.RemoveServer(id);
            // Must be set before the check below, which would otherwise send the timer to the
            // server again.
            timer.isLocal = true;
            model.AddLocal(timer);
            // OnTimerOut completes whatever the server reports, even an id no longer in the table,
            // so a timer left there could notify its tag a second time.
            DelTimer(id);
        }
        // Sends the same id with the new total, not the change: 100 s lengthened by 20 goes out as
        // 120.
        if (!timer.isLocal) SendAdd(timer);
        SaveStored();
        return true;
    }

    static void SaveStored()
    {
        if (PreferencesData.HasInstance && PreferencesData.Instance.IsLoaded) PreferencesData.Instance.SaveNetTimers();
    }

    public void DelTimer(string id)
    {
        scratchIds.Clear();
        scratchIds.Add(id);
        SendProto_TimeDel(scratchIds);
    }

    public void SendProto_TimeDel(List<string> ids)
    {
        delMsg.data!.ids = ids;
        Send(delMsg);
    }

    void SendAdd(NetTimerData timer)
    {
        var data = addMsg.data!;
        data.id = timer.id;
        data.timeout = timer.timeout;
        data.data = timer.data;
        Send(addMsg);
    }

    /// <summary>Asks the server for the timers of <paramref name="ids"/> (all of them when empty); the callback runs on the reply.</summary>
    public bool SendProto_TimerSync(List<string> ids, Action? callback)
    {
        syncMsg.data!.ids = ids;
        // The callback is queued only after a successful send; on false it is dropped and will not
        // run.
        if (!Send(syncMsg)) return false;
        syncCallbacks.Enqueue(callback);
        LogUtil.Log(NetTag + "SendProto_TimerSync");
        return true;
    }

    void OnSyncTimer(object? unused)
    {
        // Loading can finish more than once; a second loop would count every second twice.
        if (tick == null)
        {
            LogUtil.Log(Tag + "OnSyncTimer");
            tick = TimerUtil.Timer.AddLoopTimer(1f, Tick);
        }
        SyncWithServer(again: false);
    }

    // Until the first sync succeeds every login asks again: the last request may have gone with its connection.
    void OnLogin(object? unused)
    {
        // Without a tick, loading has not finished yet, and OnSyncTimer will make the first
        // request itself.
        if (tick != null) SyncWithServer(again: true);
    }

    /// <summary>Asks for every timer the server holds, so timers that run while away can go to it from now on.</summary>
    void SyncWithServer(bool again)
    {
        if (synced || (syncAsked && !again)) return;
        scratchIds.Clear();
        // A failed send leaves this false, so the next LoadingFinished may ask again.
        syncAsked = SendProto_TimerSync(scratchIds, null);
    }

    void OnTimerAdd(BaseS2CJsonProto record)
    {
        if (record is not S2C_timer_add add)
        {
            LogUtil.LogError(NetTag + "pack is not SC2_timer_add");
            return;
        }
        if (!string.IsNullOrEmpty(add.err)) LogUtil.LogError(NetTag + " add err:" + add.err);
        else LogUtil.LogFormat(NetTag + "time add, Current Time Cnt {0}", add.data?.timer_cnt ?? 0);
    }

    void OnTimerDel(BaseS2CJsonProto record)
    {
        if (record is not S2C_timer_del del)
        {
            LogUtil.LogError(NetTag + "pack is not S2C_timer_del");
            return;
        }
        if (!string.IsNullOrEmpty(del.err)) LogUtil.LogError(NetTag + " del err:" + del.err);
        else LogUtil.LogFormat(NetTag + "time del,Current Time Cnt {0}", del.data?.timer_cnt ?? 0);
    }

    void OnTimerSync(BaseS2CJsonProto record)
    {
        if (record is not S2C_timer_sync sync)
        {
            LogUtil.LogError(NetTag + "pack is not S2C_timer_sync");
            return;
        }
        if (!string.IsNullOrEmpty(sync.err))
        {
            LogUtil.Log(NetTag + " Sync Err:" + sync.err);
            syncAsked = false;
            return;
        }
        if (sync.data == null)
        {
            LogUtil.LogError(NetTag + "pack is not S2C_timer_sync");
            return;
        }
        MinTimeout = sync.data.min_timeout;
        MaxCount = sync.data.max_count;
        var timers = sync.data.timers;
        for (var i = 0; timers != null && i < timers.Count; i++)
        {
            var t = timers[i];
            if (t == null)
            {
                LogUtil.LogError(Tag + " pack error,timers null cnt:" + i);
                continue;
            }
            var timer = new NetTimerData { id = t.id, isLocal = false, outlineRun = true, startTimeStamp = 0, timeout = t.timeout, elapsed = t.elapsed, data = t.data };
            // After the first sync a reply only refreshes timers still in the table, so one
            // removed while the request was under way does not come back.
            if (synced) model?.ReplaceServer(timer);
            else model?.AddServer(timer);
        }
        if (!synced)
        {
            model?.InitData();
            // Set before the dispatch, so listeners that add timers in answer to it can already
            // have them placed on the server.
            synced = true;
            ctrlDispatcher?.Dispatch(CtrlMsg.ServerTimersSynced, null);
        }
        if (syncCallbacks.Count > 0)
        {
            // Taken off the queue before it runs, so a callback may ask for another sync.
            var callback = syncCallbacks.Dequeue();
            LogUtil.Log(NetTag + "NetTimer Sync");
            callback?.Invoke();
        }
    }

    void OnTimerOut(BaseS2CJsonProto record)
    {
        if (record is not S2C_timer_out { data: { } data })
        {
            LogUtil.LogError(NetTag + "pack data is not S2C_timer_out");
            return;
        }
        if (data.id != null) model?.RemoveServer(data.id);
        // The tag data comes from the message, so the timer completes even when its id is not in
        // the table.
        TimerComplete(data.id, data.timeout, data.data);
    }

    void Tick(TimerTask unused)
    {
        if (model == null) return;
        ended.Clear();
        foreach (var timer in model.LocalTimers)
        {
            timer.elapsed++;
            // A 3 s timer ends on its third tick. One restored overdue is given timeout + 1 by
            // InitData, so it passes this test on the first tick after the restore.
            if (timer.elapsed >= timer.timeout) ended.Add(timer);
        }
        // Completed in a second pass because a handler may add a timer, and adding to the table
        // while it is enumerated would throw.
        foreach (var timer in ended)
        {
            model.RemoveLocal(timer.id!);
            TimerComplete(timer.id, timer.timeout, timer.data);
        }
        // Keeps elapsed current for GetTimer and AddTimeout; a server timer is not ended here,
        // however far it has counted.
        foreach (var timer in model.ServerTimers) timer.elapsed++;
    }

    void TimerComplete(string? id, int timeout, TimerCallBackData? data)
    {
        // Without data there is no tag to notify, so the timer ends with a log line only.
        if (data == null)
        {
            LogUtil.LogFormat(NetTag + " TimeData is not TimeCallBackData, data:{0}", "null");
            return;
        }
        NetTimerDispatcher.Instance.Dispatch(data.tag ?? "", data);
        LogUtil.LogFormat(NetTag + " TimerComplete id={0} timeout={1}", id, timeout);
    }

    void StopTick()
    {
        var t = tick;
        tick = null;
        // The task is disposed only while its engine timer still exists; the field is cleared
        // either way, so IsTicking turns false.
        if (t != null && Varuv.Engine.EngineBase.Exists(t.timer)) t.Dispose();
    }
}
