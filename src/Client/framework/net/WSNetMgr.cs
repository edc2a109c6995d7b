/*
 * Opens one session with the game server and passes typed records over it. Connect gets the server
 * list ready, hands the URLs to WSNetProxyMgr and receives the winner in OnProxyConnection, which
 * starts the Pomelo session; OnWebSocketOpen then posts NetConnected and runs the caller's
 * callback. Send and ImmediateSend share SendCore, while replies go through ReceiveProtoMsg into
 * WSNetDispatcher. The flags isConnecting and isConnected, the connection field and listWaits tell
 * which attempt is current, and Close makes the running one out of date. Record types have to be
 * registered before their messages can be sent or received.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Data;
using System.Text.Json;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Core;
using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// The one owner of the connection to the game server: record registration, URL building, the connection race,
/// the Pomelo session on the winner, sending records and turning replies into records. Everything runs on the
/// main thread except <see cref="ReceiveProtoMsg"/>, which runs on the socket's thread and only queues.
/// It never reconnects by itself.
/// </summary>
public sealed class WSNetMgr : BaseMgr<WSNetMgr>
{
    const string TAG = "[WSNetMgr]";
    public const string WsProPath = "/zt4-pro/websocket/";
    public const string WsTestPath = "/zt4-test/websocket/";

    readonly Dictionary<string, Type> c2sTypes = new(StringComparer.Ordinal);
    /// <summary>
    /// ReceiveProtoMsg reads this map on the socket's thread without a lock, and Dictionary does
    /// not support writes alongside reads, so reply types have to be registered before a connection
    /// starts receiving.
    /// </summary>
    readonly Dictionary<string, Type> s2cTypes = new(StringComparer.Ordinal);
    readonly List<string> noLogSend = new();
    readonly List<string> noLogReceive = new();
    volatile WSNetStatus state;
    Action? onConnected;
    string[]? serverUrls;
    Task? serverListReady;
    /// <summary>
    /// Number of the current wait for the server list. WaitForServerList and Close both raise it,
    /// so a continuation holding an older number knows it is out of date: a wait numbered 1 that
    /// gets closed finds 2 and does nothing.
    /// </summary>
    int listWaits;
    bool isWssCached;
    ProxyConnection? connection;

    /// <summary>
    /// Set by the first Connect, even one refused for lack of network, and not cleared by Close.
    /// Until then a lost network changes no state.
    /// </summary>
    public bool connectRequested { get; private set; }
    public bool isConnecting { get; private set; }
    public bool isConnected { get; private set; }
    public string? newestConnectionUrl { get; private set; }
    public ProxyConnection? Connection => connection;
    public IReadOnlyDictionary<string, Type> C2STypes => c2sTypes;
    public IReadOnlyDictionary<string, Type> S2CTypes => s2cTypes;

    public override void Init()
    {
        base.Init();
        ChannelDispatcher.Instance?.AddPriorityListener(ChannelRawMsg.NetworkDisconnected, OnNetDisconnected);
        WSNetDispatcher.Instance?.Init(WSNetDispatcher.DefaultBatchSize, noLogReceive);
    }

    /// <summary>Detaches the connection's callbacks and stops a race in flight; the socket is not closed here.</summary>
    public override void Dispose()
    {
        ChannelDispatcher.Existing?.RemovePriorityListener(ChannelRawMsg.NetworkDisconnected, OnNetDisconnected);
        connection?.ClearCallbacks();
        if (WSNetProxyMgr.HasInstance) WSNetProxyMgr.Instance.Cancel();
        base.Dispose();
    }

    /// <summary>The channel reports the network gone.</summary>
    void OnNetDisconnected(object? _)
    {
        if (connectRequested) Close();
    }

    public static bool IsDebugLog() => NetServices.IsDebugBuild();

    public void SetState(WSNetStatus status)
    {
        // Stored before NetStateChanged is posted, so a listener that calls GetState sees the new
        // value. The message goes out on every call, even when the status is unchanged.
        state = status;
        NetServices.PostAppMessage(AppMsg.NetStateChanged, status);
    }

    public WSNetStatus GetState() => state;

    public void RegisterC2S(string name, Type type) => c2sTypes.TryAdd(name, type);

    public void RegisterS2C(string name, Type type) => s2cTypes.TryAdd(name, type);

    public void AddNoLogSend(string name)
    {
        if (!noLogSend.Contains(name)) noLogSend.Add(name);
    }

    public void AddNoLogReceive(string name)
    {
        lock (noLogReceive)
            if (!noLogReceive.Contains(name)) noLogReceive.Add(name);
    }

    public bool IsWss()
    {
        if (serverUrls != null) return isWssCached;
        return NetServices.ServerUrlBases().All(u => u.Contains("wss://", StringComparison.Ordinal));
    }

    /// <summary>
    /// True means only that an attempt has begun; success comes later through onConnected, failure
    /// through the status. False means no network or an attempt already running, and then the given
    /// callback is not stored. An existing connection is closed first, so the statuses posted run
    /// Closed, None, Connecting.
    /// </summary>
    public bool Connect(Action? onConnected)
    {
        connectRequested = true;
        var net = NetConst.IsNetAvailable;
        if (IsDebugLog()) LogUtil.LogFormat(TAG + "ConnectBefore IsNetAvailable:{0} isConnecting:{1} isConnected:{2}", net, isConnecting, isConnected);
        if (!net)
        {
            SetState(WSNetStatus.NoNetwork);
            return false;
        }
        if (isConnecting) return false;
        if (isConnected || connection != null) Close();
        SetState(WSNetStatus.None);
        this.onConnected = onConnected;
        StartProxyConnection();
        return true;
    }

    void StartProxyConnection()
    {
        if (serverUrls == null)
        {
            serverListReady ??= NetServices.BeforeServerListRead();
            if (!serverListReady.IsCompleted)
            {
                WaitForServerList(serverListReady);
                return;
            }
            if (serverListReady.Exception is { } failed) LogUtil.LogError(TAG + "The server list was not made ready: " + failed.InnerException?.Message);
            // Must run before serverUrls is assigned: once that field is set, IsWss returns
            // isWssCached itself, which would still be false.
            isWssCached = IsWss();
            // Trimming the slash keeps the join single, since both paths begin with one: a base
            // ending in / would otherwise give //zt4-pro/websocket/.
            serverUrls = NetServices.ServerUrlBases()
                .Select(b => b.TrimEnd('/') + (NetServices.IsDebugChannel() ? WsTestPath : WsProPath))
                .ToArray();
            newestConnectionUrl = serverUrls.FirstOrDefault();
        }
        // The dispatcher's frame step is what carries the sockets' events to the main thread.
        _ = WSNetDispatcher.Instance;
        // The status and flags are set before WSNetProxyMgr.Connect because that can report within
        // the call: an empty URL list fails at once, and OnProxyConnection ignores a result unless
        // isConnecting is true.
        SetState(WSNetStatus.Connecting);
        connection = null;
        isConnecting = true;
        isConnected = false;
        LogUtil.Log(TAG + "Start ProxyConnection");
        WSNetProxyMgr.Instance.Connect(serverUrls, OnProxyConnection);
        NetServices.PostAppMessage(AppMsg.NetConnecting, null);
    }

    /// <summary>Connecting already, while the host still learns where its server is; the frames go on meanwhile.</summary>
    void WaitForServerList(Task ready)
    {
        _ = WSNetDispatcher.Instance;
        SetState(WSNetStatus.Connecting);
        connection = null;
        isConnecting = true;
        isConnected = false;
        var attempt = ++listWaits;
        var madeIn = NetMainThread.Generation;
        // The continuation runs on a pool thread, because of TaskScheduler.Default, so it posts
        // back to the main thread before touching any field.
        ready.ContinueWith(_ => NetMainThread.Post(madeIn, () =>
        {
            // A close or a newer connect meanwhile has the last word.
            if (attempt == listWaits && isConnecting && connection == null) StartProxyConnection();
        }), TaskScheduler.Default);
    }

    void OnProxyConnection(ProxyConnection? result)
    {
        if (!isConnecting)
        {
            // Closed while the race ran: what it found is not ours any more.
            result?.Close();
            return;
        }
        if (result == null)
        {
            SetState(WSNetStatus.Exception);
            isConnecting = false;
            isConnected = false;
            LogUtil.Log(TAG + "ProxyConnection Fail");
            return;
        }
        SetState(WSNetStatus.Connected);
        isConnecting = false;
        isConnected = true;
        newestConnectionUrl = result.url;
        connection = result;
        result.onClosed += OnWebSocketClose;
        result.onError += OnWebSocketError;
        if (IsDebugLog())
        {
            LogUtil.Log(TAG + "ProxyConnection Complete: " + result.url);
            WSNetProxyMgr.Instance.LogScores();
        }
        result.StartReceive();
        result.StartSession(null, OnWebSocketOpen);
    }

    void OnWebSocketOpen(JsonObject user)
    {
        LogUtil.Log(TAG + "OnWebSocketOpen");
        SetState(WSNetStatus.Connected);
        isConnecting = false;
        isConnected = true;
        NetServices.PostAppMessage(AppMsg.NetConnected, null);
        // The field is emptied before the call, so the callback runs once and may itself call
        // Connect without its new callback being wiped.
        var callback = onConnected;
        onConnected = null;
        callback?.Invoke();
    }

    void OnWebSocketClose(WSConnection conn, ushort code, string message)
    {
        // A socket that has been replaced can still report its close; only the present
        // connection's close may reset the manager, and a stale one closes just itself.
        if (conn == connection)
        {
            LogUtil.LogFormat(TAG + "OnWebSocketClose code:{0} message:{1}", code, message);
            Close();
            return;
        }
        LogUtil.LogFormat(TAG + "LastWebSocket OnWebSocketClose warning:Received the last socket close! code:{0}  message:{1}", code, message);
        conn.Close();
    }

    void OnWebSocketError(WSConnection conn, string? message)
    {
        if (conn == connection)
        {
            if (message == null) LogUtil.Log(TAG + "OnWebSocketError");
            else LogUtil.LogError(TAG + "OnWebSocketError\n" + message);
            // Close sets the status to Closed, so Exception has to follow it to be the status that
            // stays. NetDisconnected is posted first and NetError after it.
            Close();
            SetState(WSNetStatus.Exception);
            NetServices.PostAppMessage(AppMsg.NetError, null);
            return;
        }
        LogUtil.Log(message == null ? TAG + "LastWebSocket OnWebSocketError" : TAG + "LastWebSocket OnWebSocketError\n" + message);
        conn.Close();
    }

    /// <summary>
    /// May be called in any state. NetDisconnected is posted only if isConnected was set, so
    /// closing twice posts it once, though the Closed status goes out each time. The server list
    /// and onConnected are kept.
    /// </summary>
    public void Close()
    {
        LogUtil.Log(TAG + "Close");
        listWaits++;
        // A race still running would otherwise report its late winner as connected.
        if (isConnecting && WSNetProxyMgr.HasInstance) WSNetProxyMgr.Instance.Cancel();
        var wasConnected = isConnected;
        SetState(WSNetStatus.Closed);
        isConnecting = false;
        isConnected = false;
        NetFlags.IsLogin = false;
        var conn = connection;
        if (conn != null)
        {
            // Callbacks go first, so that finishing the socket does not come back through
            // OnWebSocketClose and close again.
            conn.ClearCallbacks();
            conn.Finish();
            connection = null;
        }
        if (wasConnected) NetServices.PostAppMessage(AppMsg.NetDisconnected, null);
    }

    public bool Send(BaseC2SJsonProto record, bool notify = false) => SendCore(record, notify, immediate: false);

    /// <summary>Like <see cref="Send"/> but allowed before the login reply (the login request itself).</summary>
    public bool ImmediateSend(BaseC2SJsonProto record, bool notify = false) => SendCore(record, notify, immediate: true);

    /// <summary>
    /// Sending needs a connection, the network and, for Send, a login; the type must be registered
    /// too. True means the record was passed on, not that the server answered. An exception, such
    /// as a missing route or a send_json that does not parse, is caught here and answered with
    /// false.
    /// </summary>
    bool SendCore(BaseC2SJsonProto record, bool notify, bool immediate)
    {
        var type = record.type ?? "";
        var verb = immediate ? "ImmediateSend" : "Send";
        try
        {
            var net = NetConst.IsNetAvailable;
            var ok = connection != null && isConnected && net && (immediate || NetFlags.IsLogin);
            if (ok && c2sTypes.ContainsKey(type))
            {
                var sent = SendProtoMsg(record, notify);
                if (sent && IsDebugLog() && !noLogSend.Contains(type))
                    LogUtil.LogFormat("{0}\n{1}", string.Format(TAG + verb + ": {0}", type), NetLogRedactor.RedactObject(record));
                else if (!sent && IsDebugLog())
                    LogUtil.LogWarning(string.Format(TAG + "Can't " + verb + ": {0} session not ready", type));
                return sent;
            }
            if (ok)
            {
                if (IsDebugLog()) LogUtil.LogErrorFormat(TAG + verb + ": {0} No Registered Message", type);
                return false;
            }
            if (IsDebugLog() && !noLogSend.Contains(type))
            {
                var line = immediate
                    ? string.Format(TAG + "Can't ImmediateSend: {0} | Param: webSocket != null:{1} isConnected:{2} NetConst.IsNetAvailable:{3}", type, connection != null, isConnected, net)
                    : string.Format(TAG + "Can't Send: {0} ", type);
                LogUtil.LogFormat("{0}\n{1}", line, NetLogRedactor.RedactObject(record));
            }
            return false;
        }
        catch (Exception e)
        {
            if (IsDebugLog())
                LogUtil.LogErrorFormat(TAG + (immediate ? "ImmediateSend {0}" : "Send: {0}") + " Exception: {1}\nRawJson:{2}", type, e, NetLogRedactor.RedactObject(record));
            return false;
        }
    }

    bool SendProtoMsg(BaseC2SJsonProto record, bool notify)
    {
        var type = record.type ?? "";
        if (!c2sTypes.ContainsKey(type))
        {
            if (IsDebugLog()) LogUtil.LogWarningFormat(TAG + "SendProtoMsg: {0} No Registered Message", type);
            return false;
        }
        var conn = connection!;
        if (record.route == null) throw new InvalidOperationException("The record has no route");
        // Sent as JSON, such a body would be misread by the server; refusing it keeps the session sound.
        if (conn.Session.IsProtobufRoute(record.route))
        {
            LogUtil.LogErrorFormat(TAG + "Send {0} returned false: route {1} is protobuf-encoded", type, record.route);
            return false;
        }
        if (notify) return conn.Notify(record.route, JsonNode.Parse(record.send_json));
        return conn.Request(record.route, record.bind_s2c_type ?? "", record);
    }

    public bool SendHeartbeat(BaseC2SJsonProto? record)
    {
        // Needs no login and no registered type. The record serves only the log line: what is sent
        // comes from the connection's own SendHeartbeat.
        if (connection == null || !NetConst.IsNetAvailable) return false;
        var sent = connection.SendHeartbeat();
        if (IsDebugLog()) LogUtil.LogFormat("{0}\n{1}", TAG + "Send: C2S_heartbeat", NetLogRedactor.RedactObject(record));
        return sent;
    }

    /// <summary>Builds the registered record from a reply or push and queues it; runs on the socket's thread.</summary>
    public void ReceiveProtoMsg(JsonNode? json, string typeName)
    {
        var text = "";
        try
        {
            text = json == null ? "" : json.ToJsonString(SerializeUtil.IndentedSettings);
            if (IsDebugLog() && string.IsNullOrWhiteSpace(text))
            {
                LogUtil.LogError(TAG + "ReceiveProtoMsg: {0} Exception: Json is null or whiteSpace");
                return;
            }
            if (s2cTypes.TryGetValue(typeName, out var type))
            {
                // An empty text, or a registered type that does not derive from BaseS2CJsonProto,
                // ends in the exception, so a null never reaches the queue.
                var record = (string.IsNullOrEmpty(text) ? null : SerializeUtil.FromJson(text, type)) as BaseS2CJsonProto
                    ?? throw new JsonException("The reply built no " + typeName);
                record.type ??= typeName;
                record.SetRawJson(text);
                var obj = json as JsonObject;
                // The code is taken from the JSON itself and overwrites whatever deserializing put
                // in the record; a body that is not an object, such as an array, counts as code 0.
                var code = ReadCode(obj?["code"]);
                record.code = code;
                if (code != 0)
                {
                    // An error reply without a message still reaches its listeners, with the code as its text.
                    var message = obj?["message"];
                    // A string message is used as it is, any other JSON value as its JSON text,
                    // and with no message code 500 gives "500".
                    record.err = message is JsonValue v && v.TryGetValue<string>(out var s) ? s : message?.ToJsonString() ?? code.ToString();
                }
                WSNetDispatcher.Current?.Dispatch(record);
                return;
            }
            if (IsDebugLog()) LogUtil.LogWarningFormat(TAG + "ReceiveProtoMsg: {0} No Registered Message, Json:\n{1}", typeName, NetLogRedactor.RedactJson(text));
        }
        catch (Exception e)
        {
            // Before the game has started, any failed reply is reported as PreferencesParseError.
            // The post is needed because this runs on the socket's thread, while status changes
            // belong to the main thread.
            if (!NetServices.IsGameStarted())
            {
                NetMainThread.Post(() =>
                {
                    SetState(WSNetStatus.PreferencesParseError);
                    NetServices.PostAppMessage(AppMsg.PreferencesParseError, null);
                });
            }
            if (IsDebugLog()) LogUtil.LogErrorFormat(TAG + "ReceiveProtoMsg: {0} {1} Exception: {2} Json:\n{3}", 0L, typeName, e, NetLogRedactor.RedactJson(text));
        }
    }

    static long ReadCode(JsonNode? code)
    {
        // A missing or null code counts as 0. Both 12 and "12" give 12; a fraction such as 1.5, a
        // boolean or an object throws, and ReceiveProtoMsg then logs the reply instead of queueing
        // it.
        if (code == null) return 0;
        if (code is JsonValue v)
        {
            var kind = v.GetValueKind();
            var text = kind == JsonValueKind.String ? v.GetValue<string>() : v.ToJsonString();
            if (kind is JsonValueKind.Number or JsonValueKind.String && long.TryParse(text, out var l)) return l;
        }
        throw new JsonException("The reply's code is not an integer: " + code.ToJsonString());
    }

    public string GetNewestHost()
    {
        var url = newestConnectionUrl;
        if (url == null)
        {
            LogUtil.LogError(TAG + " newestConnectionUrl is null");
            return "";
        }
        if (!url.Contains("wss://", StringComparison.Ordinal))
        {
            LogUtil.LogError(TAG + " newestConnectionUrl not Contains wss://.");
            return url;
        }
        try
        {
            return url[6..].Split('/')[0];
        }
        catch (Exception e)
        {
            LogUtil.LogError(TAG + " error is " + e);
            return url;
        }
    }
}
