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
    static HeartBeatCtrl() => SingletonResets.Track(typeof(HeartBeatCtrl));
    const string Tag = "[HeartBeatCtrl] ";
    public const string LoginModelName = "LoginModel";
    public const string DelayEventName = "networkavailable_delay";
    public const double MaxDelayMs = 60000;
    public const float DefaultInterval = 6f;

    static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true, NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString };

    public static HeartBeatCtrl? Instance { get; private set; }

    readonly C2S_heartbeat heartbeat = new();
    ILoginDataProvider? loginModel;
    TimerTask? loopTimer;

    public bool ReplyReceived { get; private set; } = true;
    public bool IsLooping => loopTimer != null;

    /// <summary>Seconds between beats: the handshake's interval when the server gave one, else 6.</summary>
    public float Interval { get; private set; } = DefaultInterval;

    // Servers that answer with empty bodies do so on every beat; once a connection is enough to say so.
    bool emptyBodyLogged;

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
        emptyBodyLogged = false;
        SendPackage(heartbeat);
        // A server beating slower than we do keeps the connection all the same; one beating faster would cut us off.
        var interval = ServerTimeUtil.HasInstance ? ServerTimeUtil.Instance.HeartbeatInterval : 0;
        Interval = interval > 0 ? interval : DefaultInterval;
        loopTimer = TimerUtil.UnscaledTimer.AddLoopTimer(Interval, SendHeartBeat);
    }

    void SendHeartBeat(TimerTask task)
    {
        if (!ReplyReceived) return;
        ReplyReceived = false;
        if (SendPackage(heartbeat)) StartTimedEvent(DelayEventName);
    }

    /// <summary>
    /// Any heartbeat package is the reply, whatever its body: servers that send none (as stock Pomelo servers do)
    /// would otherwise never see a second beat. Only a body that holds "ts" moves the clock.
    /// </summary>
    void OnHeartbeat(object? body)
    {
        EndTimedEvent(DelayEventName, MaxDelayMs, false);
        ReplyReceived = true;
        if (body == null)
        {
            if (!emptyBodyLogged) LogUtil.LogWarning(Tag + "S2C_heartbeat_data is null");
            emptyBodyLogged = true;
            return;
        }
        var node = body switch
        {
            JsonNode n => n,
            string text => Parse(text),
            _ => null,
        };
        long ts;
        if (node is JsonObject obj)
        {
            if (!obj.TryGetPropertyValue("ts", out var member)) return;
            // A number is read in place: a beat comes every few seconds and builds no record.
            if (member is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue(out ts))
            {
                TakeServerTime(ts);
                return;
            }
        }
        var data = Read(node);
        if (data == null)
        {
            LogUtil.LogError(Tag + "heartbeat data is null");
            return;
        }
        TakeServerTime(data.ts);
    }

    void TakeServerTime(long ts)
    {
        if (NetServices.IsDebugBuild()) LogUtil.Log(Tag + "S2C_heartbeat ts: " + ts);
        ApplyServerTime(ts);
    }

    static JsonNode? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static S2C_heartbeat_data? Read(JsonNode? node)
    {
        try
        {
            return node?.Deserialize<S2C_heartbeat_data>(ReadOptions);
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
        ctrlDispatcher?.Dispatch(CtrlMsg.ServerTimeUpdated, null);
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
