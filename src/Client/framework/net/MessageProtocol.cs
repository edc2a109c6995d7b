using System.Buffers;
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// Message layer inside data packages: a flag byte (bit 0 route by code, bits 1-3 the type), a varint id for
/// requests and responses, the route (a 16-bit code or a length byte and UTF-8), and a UTF-8 JSON body.
/// Encoding runs on the sending thread, decoding on the socket's; the request map is shared under a lock.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The JSON writer writes into a buffer of the protocol and holds nothing to release; it is reset for every message.")]
public sealed class MessageProtocol
{
    public const int MSG_Route_Limit = 255;
    public const int MSG_Route_Mask = 1;
    public const int MSG_Type_Mask = 7;
    public const int MaxVarintBytes = 5;

    readonly Dictionary<string, ushort> dict = new(StringComparer.Ordinal);
    readonly Dictionary<ushort, string> abbrs = new();
    readonly Dictionary<uint, string> reqMap = new();
    readonly object encodeGate = new();
    readonly ArrayBufferWriter<byte> bodyBuffer = new(1024);
    readonly Utf8JsonWriter writer;

    public JsonObject encodeProtos { get; }
    public JsonObject decodeProtos { get; }

    public MessageProtocol(JsonObject? dict, JsonObject? serverProtos, JsonObject? clientProtos)
    {
        if (dict != null)
        {
            foreach (var (route, value) in dict)
            {
                if (TryReadCode(value, out var code))
                {
                    this.dict[route] = code;
                    abbrs[code] = route;
                }
                else
                {
                    LogUtil.LogError("[MessageProtocol]Route code is not a 16-bit number: " + route);
                }
            }
        }
        decodeProtos = serverProtos ?? new JsonObject();
        encodeProtos = clientProtos ?? new JsonObject();
        writer = new Utf8JsonWriter(bodyBuffer, new JsonWriterOptions { Indented = true });
    }

    public int PendingRequestCount
    {
        get { lock (reqMap) return reqMap.Count; }
    }

    /// <summary>The message alone (the body of a data package).</summary>
    public byte[] encode(string route, uint id, JsonNode? msg)
    {
        lock (encodeGate) return Encode(route, id, msg, 0);
    }

    /// <summary>The whole data package in one array, header included; nothing else is allocated.</summary>
    public byte[] encodePackage(string route, uint id, JsonNode? msg)
    {
        lock (encodeGate) return Encode(route, id, msg, null, PackageProtocol.HEADER_LENGTH);
    }

    /// <summary>Like <see cref="encodePackage(string, uint, JsonNode?)"/>, the body written by the record itself.</summary>
    public byte[] encodePackage(string route, uint id, BaseC2SJsonProto record)
    {
        lock (encodeGate) return Encode(route, id, null, record, PackageProtocol.HEADER_LENGTH);
    }

    byte[] Encode(string route, uint id, JsonNode? msg, int headerLength) => Encode(route, id, msg, null, headerLength);

    byte[] Encode(string route, uint id, JsonNode? msg, BaseC2SJsonProto? record, int headerLength)
    {
        ArgumentNullException.ThrowIfNull(route);
        var routeLength = Encoding.UTF8.GetByteCount(route);
        if (routeLength > MSG_Route_Limit) throw new InvalidOperationException("Route is too long!");

        bodyBuffer.ResetWrittenCount();
        writer.Reset(bodyBuffer);
        if (record != null) record.WriteBody(writer);
        else if (msg == null) writer.WriteNullValue();
        else msg.WriteTo(writer);
        writer.Flush();
        var body = bodyBuffer.WrittenSpan;

        var type = id > 0 ? MessageType.MSG_REQUEST : MessageType.MSG_NOTIFY;
        var flag = (byte)((byte)type << 1);
        var compressed = dict.TryGetValue(route, out var code);
        var length = 1 + (id > 0 ? VarintLength(id) : 0) + (compressed ? 2 : 1 + routeLength) + body.Length;

        // A record's package goes to the socket, which sends what its header says and gives the array back.
        var result = record != null && headerLength > 0 ? FramePool.RentAtLeast(headerLength + length) : new byte[headerLength + length];
        if (headerLength > 0) PackageProtocol.WriteHeader(result, PackageType.PKG_DATA, length);
        var span = result.AsSpan(headerLength, length);
        var offset = 1;
        if (id > 0) offset += WriteVarint(span[offset..], id);
        if (compressed)
        {
            flag |= MSG_Route_Mask;
            BinaryPrimitives.WriteUInt16BigEndian(span[offset..], code);
            offset += 2;
        }
        else
        {
            span[offset++] = (byte)routeLength;
            offset += Encoding.UTF8.GetBytes(route, span[offset..]);
        }
        span[0] = flag;
        body.CopyTo(span[offset..]);

        if (id > 0)
        {
            lock (reqMap) reqMap[id] = route;
        }
        return result;
    }

    /// <summary>A response or a push; nothing for an id that is not outstanding, an unknown route code or a type the client does not read.</summary>
    public Message? decode(ReadOnlySpan<byte> buffer)
    {
        if (buffer.IsEmpty) throw new FormatException("Empty message");
        var flag = buffer[0];
        var type = (MessageType)((flag >> 1) & MSG_Type_Mask);
        string? route;
        uint id = 0;
        int offset;
        switch (type)
        {
            case MessageType.MSG_PUSH:
                if ((flag & MSG_Route_Mask) == 1)
                {
                    if (buffer.Length < 3) throw new FormatException("Push too short for its route code");
                    if (!abbrs.TryGetValue(BinaryPrimitives.ReadUInt16BigEndian(buffer[1..]), out route)) return null;
                    offset = 3;
                }
                else
                {
                    if (buffer.Length < 2) throw new FormatException("Push too short for its route length");
                    int routeLength = buffer[1];
                    if (buffer.Length < 2 + routeLength) throw new FormatException("Push too short for its route");
                    route = Encoding.UTF8.GetString(buffer.Slice(2, routeLength));
                    offset = 2 + routeLength;
                }
                break;
            case MessageType.MSG_RESPONSE:
                id = ReadVarint(buffer, 1, out var count);
                offset = 1 + count;
                if (id == 0) return null;
                lock (reqMap)
                {
                    if (!reqMap.Remove(id, out route)) return null;
                }
                break;
            default:
                return null;
        }
        var body = buffer[offset..];
        var data = body.IsEmpty ? null : JsonNode.Parse(body);
        return new Message(type, id, route, data);
    }

    public static int VarintLength(uint value)
    {
        var n = 1;
        while (value >= 0x80)
        {
            value >>= 7;
            n++;
        }
        return n;
    }

    public static int WriteVarint(Span<byte> target, uint value)
    {
        var i = 0;
        while (value >= 0x80)
        {
            target[i++] = (byte)(value | 0x80);
            value >>= 7;
        }
        target[i++] = (byte)value;
        return i;
    }

    /// <summary>Reads up to the first byte below 0x80 or the end of the buffer; more than 32 bits is a malformed message.</summary>
    public static uint ReadVarint(ReadOnlySpan<byte> buffer, int offset, out int count)
    {
        ulong value = 0;
        count = 0;
        for (var i = offset; i < buffer.Length; i++)
        {
            var b = buffer[i];
            value |= (ulong)(b & 0x7F) << (7 * count);
            count++;
            if (b < 0x80) break;
            if (count == MaxVarintBytes) throw new FormatException("Varint longer than 32 bits");
        }
        if (value > uint.MaxValue) throw new FormatException("Varint above 32 bits");
        return (uint)value;
    }

    static bool TryReadCode(JsonNode? node, out ushort code)
    {
        code = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && ushort.TryParse(v.ToJsonString(), out code);
    }
}
