/*
 * Holds one message as MessageProtocol.decode returns it: a push has id 0, a response its
 * request's id and route.
 */
using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Net;

public sealed class Message
{
    public MessageType type;
    public string route;
    public uint id;
    public JsonNode? data;

    public Message(MessageType type, uint id, string route, JsonNode? data)
    {
        this.type = type;
        this.id = id;
        this.route = route;
        this.data = data;
    }
}
