using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// The Pomelo session of one socket. Received packages are processed on the socket's thread: replies and
/// pushes go straight to the manager's receive (which only queues records); every other event is posted to
/// the main thread.
/// </summary>
public sealed class Protocol
{
    const string TAG = "[Protocol] ";
    public const string HeartbeatTimeoutRoute = "SESSION_HEARTBEAT_TIMEOUT";
    public const string HeartBeatSuccessKey = "HeartBeat_Success";
    public const string HeartbeatKey = "heartbeat";
    public const string HandshakeErrorText = "Handshake error! Please check your handshake config.";

    readonly Transporter transporter;
    readonly HandShakeService handshake;
    readonly Action<JsonNode?, string> receiveProtoMsg;
    readonly Action<string> onRejected;
    readonly Action<string> onKick;
    readonly Dictionary<uint, string> protoTypeByReqId = new();
    readonly Dictionary<string, string> protoTypeByReqRoute = new(StringComparer.Ordinal);
    volatile MessageProtocol? messageProtocol;
    volatile ProtocolState state = ProtocolState.start;
    // The main-thread queue's generation this session began in; after a reset of the queue it stays silent.
    readonly int generation = NetMainThread.Generation;

    /// <param name="sendFrame">sends one binary frame on the socket</param>
    /// <param name="receiveProtoMsg">gets every reply and push with its record name (socket thread)</param>
    /// <param name="onRejected">the server refused the handshake (socket thread)</param>
    /// <param name="onKick">the server kicked the session (socket thread)</param>
    public Protocol(Action<byte[]> sendFrame, Action<JsonNode?, string> receiveProtoMsg, Action<string> onRejected, Action<string> onKick)
    {
        transporter = new Transporter(sendFrame, processMessage);
        handshake = new HandShakeService(this);
        this.receiveProtoMsg = receiveProtoMsg;
        this.onRejected = onRejected;
        this.onKick = onKick;
    }

    public ProtocolState State => state;

    /// <summary>Whether the handshake lists the route under the client's protobuf routes, whose bodies this client cannot write.</summary>
    /// <summary>Requests sent whose reply has not come yet.</summary>
    public int PendingRequests
    {
        get { lock (protoTypeByReqId) return protoTypeByReqId.Count; }
    }

    public bool IsProtobufRoute(string route) => messageProtocol?.encodeProtos.ContainsKey(route) == true;

    public void start(JsonObject? user, Action<JsonObject> callback)
    {
        transporter.start();
        state = ProtocolState.handshaking;
        handshake.request(user, callback);
    }

    /// <summary>The socket's received bytes.</summary>
    public void receive(ReadOnlySpan<byte> frame) => transporter.receive(frame);

    /// <summary>A request (id above 0) or a notification; false, and nothing sent, unless the handshake has completed.</summary>
    public bool send(string route, uint id, JsonNode? msg)
    {
        var codec = messageProtocol;
        if (state != ProtocolState.working || codec == null) return false;
        transporter.send(codec.encodePackage(route, id, msg));
        return true;
    }

    public bool send(string route, JsonNode? msg) => send(route, 0, msg);

    bool send(string route, uint id, BaseC2SJsonProto record)
    {
        var codec = messageProtocol;
        if (state != ProtocolState.working || codec == null) return false;
        transporter.send(codec.encodePackage(route, id, record));
        return true;
    }

    /// <summary>A request whose reply is delivered as <paramref name="recordName"/>.</summary>
    public bool request(string route, uint id, string recordName, JsonNode? msg) => request(route, id, recordName, msg, null);

    /// <summary>A request whose body the record writes itself.</summary>
    public bool request(string route, uint id, string recordName, BaseC2SJsonProto record) => request(route, id, recordName, null, record);

    bool request(string route, uint id, string recordName, JsonNode? msg, BaseC2SJsonProto? record)
    {
        if (state != ProtocolState.working) return false;
        // Bound before sending, so that even an instant reply finds its name.
        lock (protoTypeByReqId) protoTypeByReqId.Add(id, recordName);
        var sent = false;
        try
        {
            sent = record != null ? send(route, id, record) : send(route, id, msg);
        }
        finally
        {
            if (!sent)
                lock (protoTypeByReqId) protoTypeByReqId.Remove(id);
        }
        return sent;
    }

    public void send(PackageType type)
    {
        if (state != ProtocolState.closed) transporter.send(PackageProtocol.encode(type));
    }

    internal void send(PackageType type, byte[] body)
    {
        if (state != ProtocolState.closed) transporter.send(PackageProtocol.encode(type, body));
    }

    public void AddCallBack(string route, string recordName)
    {
        lock (protoTypeByReqRoute) protoTypeByReqRoute.TryAdd(route, recordName);
    }

    public void close()
    {
        transporter.close();
        state = ProtocolState.closed;
    }

    void processMessage(byte[] bytes)
    {
        if (generation != NetMainThread.Generation) return;
        var package = PackageProtocol.decode(bytes);
        switch (package.type)
        {
            case PackageType.PKG_HANDSHAKE when state == ProtocolState.handshaking:
                processHandshakeData(ParseBody(package));
                break;
            case PackageType.PKG_HEARTBEAT when state == ProtocolState.working:
                var beat = ParseBody(package);
                // A parsed object fills in its members on first use; here, not on the frame thread.
                if (beat is JsonObject members) _ = members.Count;
                NetMainThread.Post(generation, () =>
                {
                    if (state != ProtocolState.closed) NetServices.SendRouteEvent(HeartbeatKey, beat);
                });
                break;
            case PackageType.PKG_DATA when state == ProtocolState.working:
                var msg = messageProtocol!.decode(package.body);
                if (msg != null) processDecoded(msg);
                break;
            case PackageType.PKG_KICK:
                transporter.close();
                state = ProtocolState.closed;
                onKick(KickReason(package));
                break;
        }
    }

    static JsonNode? ParseBody(Package package) => package.length == 0 ? null : JsonNode.Parse(package.body);

    static string KickReason(Package package)
    {
        try
        {
            return (ParseBody(package) as JsonObject)?["reason"]?.ToString() ?? "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    void processHandshakeData(JsonNode? node)
    {
        if (node is not JsonObject msg || !msg.ContainsKey("sys") || !msg.ContainsKey("code") || !IsCode200(msg["code"]))
        {
            LogUtil.LogError(HandshakeErrorText);
            // A refused handshake would otherwise leave the connection open and silent.
            onRejected(HandshakeErrorText);
            return;
        }
        var sys = msg["sys"] as JsonObject;
        int? interval = null;
        if (sys != null && sys.TryGetPropertyValue("heartbeat", out var beat))
        {
            if (int.TryParse(TextOf(beat), out var seconds)) interval = seconds;
            else LogUtil.LogError(TAG + "heartbeat is error.");
        }
        var protos = sys?["protos"] as JsonObject;
        messageProtocol = new MessageProtocol(sys?["dict"] as JsonObject, protos?["server"] as JsonObject, protos?["client"] as JsonObject);

        handshake.ack();
        state = ProtocolState.working;
        var user = msg["user"] as JsonObject ?? new JsonObject();
        var callback = handshake.callback;
        NetMainThread.Post(generation, () =>
        {
            // A session closed meanwhile no longer sets the beat of whatever connects next.
            if (state == ProtocolState.closed) return;
            if (interval.HasValue) NetServices.SetHeartbeatInterval(interval.Value);
            callback?.Invoke(user);
            NetServices.SendRouteEvent(HeartBeatSuccessKey, null);
        });
    }

    static bool IsCode200(JsonNode? code) => int.TryParse(TextOf(code), out var c) && c == 200;

    static string TextOf(JsonNode? node) =>
        node is JsonValue v && v.TryGetValue<string>(out var s) ? s : node?.ToJsonString() ?? "";

    void processDecoded(Message msg)
    {
        if (msg.type == MessageType.MSG_RESPONSE)
        {
            string? name;
            lock (protoTypeByReqId) protoTypeByReqId.Remove(msg.id, out name);
            if (name == null)
            {
                LogUtil.LogError("ProtoTypeById_s2c is error, id :" + msg.id);
                name = "";
            }
            receiveProtoMsg(msg.data, name);
            return;
        }
        if (msg.route == HeartbeatTimeoutRoute) return;
        try
        {
            var envelope = new JsonObject { ["code"] = 0, ["message"] = "SUCCESS", ["data"] = msg.data };
            string? name;
            lock (protoTypeByReqRoute) protoTypeByReqRoute.TryGetValue(msg.route, out name);
            if (name == null)
            {
                LogUtil.LogError(TAG + "push route is not bound: " + msg.route);
                name = "";
            }
            receiveProtoMsg(envelope, name);
        }
        catch (Exception e)
        {
            LogUtil.LogError(TAG + "MSG_PUSH data is error .\n" + e);
        }
    }
}
