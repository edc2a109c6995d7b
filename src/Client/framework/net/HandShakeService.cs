/*
 * Sends the two client messages of the opening exchange through Protocol: a JSON body for the
 * request, then an acknowledgement without one, keeping the caller's callback for whoever handles
 * the reply.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Net;

public sealed class HandShakeService
{
    public const string Version = "0.3.0";
    public const string Type = "unity-socket";
    public const string TAG = "[HandShakeService] ";

    readonly Protocol protocol;

    public Action<JsonObject>? callback { get; private set; }

    public HandShakeService(Protocol protocol) => this.protocol = protocol;

    public void request(JsonObject? user, Action<JsonObject> callback)
    {
        // A null user goes out as an empty object, so both keys are present either way. A given
        // user becomes a child of this message, and a JsonNode has one parent at most, so each
        // call needs a fresh object.
        var msg = new JsonObject
        {
            ["sys"] = new JsonObject { ["version"] = Version, ["type"] = Type },
            ["user"] = user ?? new JsonObject(),
        };
        var body = Encoding.UTF8.GetBytes(msg.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        // Stored first: the reply may come in on the socket thread before the send returns.
        this.callback = callback;
        protocol.send(PackageType.PKG_HANDSHAKE, body);
    }

    public void ack()
    {
        LogUtil.Log(TAG + "send ack to server!");
        protocol.send(PackageType.PKG_HANDSHAKE_ACK);
    }
}
