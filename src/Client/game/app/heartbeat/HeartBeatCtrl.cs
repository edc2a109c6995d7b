using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Heartbeat;

/// <summary>
/// Keeps the server connection alive with protocol heartbeats and the client's server clock in step with the
/// time each reply carries. One beat is outstanding at most.
/// </summary>
public sealed class HeartBeatCtrl : BaseCtrl
{
    const string Tag = "[HeartBeatCtrl] ";
    public const string LoginModelName = "LoginModel";
    public const string DelayEventName = "networkavailable_delay";
    public const double MaxDelayMs = 60000;
    public const uint ServerTimeUpdatedMsg = 25;
    public const float DefaultInterval = 6f;

    static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    public static HeartBeatCtrl? Instance { get; private set; }

    readonly C2S_heartbeat heartbeat = new();
    ILoginDataProvider? loginModel;
    TimerTask? loopTimer;

    public bool ReplyReceived { get; private set; } = true;
    public bool IsLooping => loopTimer != null;

    // Seams of the connection and the native timing, replaced by tests.
    internal Func<BaseC2SJsonProto, bool> SendPackage = static m => WSNetMgr.Instance.SendHeartbeat(m);
    internal Action<string> StartTimedEvent = static name => ChannelMgr.Instance.BeginEventTiming(name);
    internal Action<string, double, bool> EndTimedEvent = static (name, max, log) => ChannelMgr.Instance.EndEventTiming(name, max, log);

    protected override void OnInit()
    {
        Instance = this;
        loginModel = moduleMgr?.Models.FirstOrDefault(static m => m.modelName == LoginModelName) as ILoginDataProvider;
    }

    protected override void OnDispose()
    {
        StopLoop();
        loginModel = null;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListeners()
    {
        netRouteDispatcher?.AddListener(Varuv.Client.Framework.Net.Protocol.HeartBeatSuccessKey, OnHeartBeatSuccess);
        netRouteDispatcher?.AddListener(Varuv.Client.Framework.Net.Protocol.HeartbeatKey, OnHeartbeat);
        AppDispatcher.Instance.AddLateListener(AppMsg.NetConnected, OnSocketOpen);
        AppDispatcher.Instance.AddLateListener(AppMsg.NetDisconnected, OnSocketClosed);
    }

    protected override void RemoveListeners()
    {
        netRouteDispatcher?.RemoveListener(Varuv.Client.Framework.Net.Protocol.HeartBeatSuccessKey, OnHeartBeatSuccess);
        netRouteDispatcher?.RemoveListener(Varuv.Client.Framework.Net.Protocol.HeartbeatKey, OnHeartbeat);
        if (!AppDispatcher.HasInstance) return;
        AppDispatcher.Instance.RemoveListener(AppMsg.NetConnected, OnSocketOpen);
        AppDispatcher.Instance.RemoveListener(AppMsg.NetDisconnected, OnSocketClosed);
    }

    void OnHeartBeatSuccess(object? unused)
    {
        StopLoop();
        ReplyReceived = true;
        SendPackage(heartbeat);
        var interval = TimeUtil.Instance.heartbeatInterval;
        // A zero interval would beat every frame.
        loopTimer = TimerUtil.UnscaledTimer.AddLoopTimer(interval > 0 ? interval : DefaultInterval, SendHeartBeat);
    }

    void SendHeartBeat(TimerTask task)
    {
        if (!ReplyReceived) return;
        ReplyReceived = false;
        if (SendPackage(heartbeat)) StartTimedEvent(DelayEventName);
    }

    void OnHeartbeat(object? body)
    {
        if (body == null)
        {
            LogUtil.LogError(Tag + "S2C_heartbeat_data is null");
            return;
        }
        EndTimedEvent(DelayEventName, MaxDelayMs, false);
        ReplyReceived = true;
        var data = Read(body);
        if (data == null)
        {
            LogUtil.LogError(Tag + "heartbeat data is null");
            return;
        }
        if (NetServices.IsDebugBuild()) LogUtil.Log(Tag + "S2C_heartbeat ts: " + data.ts);
        ApplyServerTime(data.ts);
    }

    static S2C_heartbeat_data? Read(object body)
    {
        try
        {
            return body switch
            {
                JsonNode node => node.Deserialize<S2C_heartbeat_data>(ReadOptions),
                string text => JsonSerializer.Deserialize<S2C_heartbeat_data>(text, ReadOptions),
                _ => null,
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Takes the server time only once the player's record is loaded, so a reply before login changes nothing.</summary>
    public void ApplyServerTime(long ms)
    {
        if (!PreferencesData.HasInstance || !PreferencesData.Instance.IsLoaded) return;
        TimeUtil.Instance.SetServerTime(ms);
        ctrlDispatcher?.Dispatch(ServerTimeUpdatedMsg, null);
        PreferencesData.Instance.lastOnline_timestamp = ms;
    }

    void OnSocketOpen(object? unused)
    {
        var data = loginModel?.GetLoginData();
        if (data?.info != null) ApplyServerTime(data.info.login_time);
    }

    void OnSocketClosed(object? unused) => StopLoop();

    void StopLoop()
    {
        var t = loopTimer;
        loopTimer = null;
        if (t != null && Varuv.Engine.EngineBase.Exists(t.timer)) t.Dispose();
    }
}
