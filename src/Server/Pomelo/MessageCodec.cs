using System.Buffers.Binary;
using System.Text;

namespace Varuv.Server.Pomelo;

/// <summary>
/// The message layer inside data packages: flag byte (bit 0 route by code, bits 1-3 type), varint id for
/// requests and responses, route (length byte and UTF-8, or a 16-bit code) for requests, notifications and
/// pushes, then the body. Both directions are here so tests and the load run can play the client.
/// </summary>
public sealed class MessageCodec
{
    public const int MaxRouteBytes = 255;
    const byte RouteByCodeFlag = 0x01;

    readonly RouteDictionary dictionary;
    // A connection sends the same few routes again and again: the last one read is kept, text and bytes, so a
    // repeated route costs no new string. Only the receiving side decodes, so one thread at a time.
    string? lastRoute;
    byte[] lastRouteBytes = [];

    public MessageCodec(RouteDictionary? dictionary = null) => this.dictionary = dictionary ?? RouteDictionary.Empty;

    public static bool HasId(MessageType type) => type is MessageType.Request or MessageType.Response;
    public static bool HasRoute(MessageType type) => type is not MessageType.Response;

    public byte[] Encode(MessageType type, uint id, string? route, ReadOnlySpan<byte> body)
    {
        var result = new byte[SizeOf(type, id, route, body.Length)];
        Write(type, id, route, body, result);
        return result;
    }

    /// <summary>The bytes <see cref="Write"/> takes for this message; throws for a route too long to send.</summary>
    public int SizeOf(MessageType type, uint id, string? route, int bodyLength)
    {
        int size = 1 + bodyLength;
        if (HasId(type))
            size += Varint.SizeOf(id);
        if (HasRoute(type))
        {
            ArgumentNullException.ThrowIfNull(route);
            if (dictionary.TryGetCode(route, out _))
                return size + 2;
            int routeBytes = Encoding.UTF8.GetByteCount(route);
            if (routeBytes > MaxRouteBytes)
                throw new ArgumentException("Route is too long!", nameof(route));
            size += 1 + routeBytes;
        }
        return size;
    }

    /// <summary>Writes the message at the start of <paramref name="into"/>, which holds at least <see cref="SizeOf"/> bytes.</summary>
    public int Write(MessageType type, uint id, string? route, ReadOnlySpan<byte> body, Span<byte> into)
    {
        ushort code = 0;
        bool byCode = HasRoute(type) && dictionary.TryGetCode(route!, out code);
        int pos = 0;
        into[pos++] = (byte)(((byte)type << 1) | (byCode ? RouteByCodeFlag : 0));
        if (HasId(type))
            pos += Varint.Write(id, into[pos..]);
        if (HasRoute(type))
        {
            if (byCode)
            {
                BinaryPrimitives.WriteUInt16BigEndian(into[pos..], code);
                pos += 2;
            }
            else
            {
                int routeBytes = Encoding.UTF8.GetBytes(route, into[(pos + 1)..]);
                if (routeBytes > MaxRouteBytes)
                    throw new ArgumentException("Route is too long!", nameof(route));
                into[pos] = (byte)routeBytes;
                pos += 1 + routeBytes;
            }
        }
        body.CopyTo(into[pos..]);
        return pos + body.Length;
    }

    /// <summary>
    /// Reads one message. False, with a reason, when the bytes are not a well-formed message:
    /// an unknown type, a truncated id or route, a route code outside the dictionary.
    /// </summary>
    public bool TryDecode(ReadOnlyMemory<byte> bytes, out PomeloMessage message, out string error)
    {
        message = default;
        var span = bytes.Span;
        if (span.IsEmpty)
        {
            error = "empty message";
            return false;
        }

        byte flag = span[0];
        int typeBits = (flag >> 1) & 0x07;
        if (typeBits > (int)MessageType.Push || (flag & 0xF0) != 0)
        {
            error = $"bad flag 0x{flag:X2}";
            return false;
        }
        var type = (MessageType)typeBits;
        bool byCode = (flag & RouteByCodeFlag) != 0;
        int pos = 1;

        uint id = 0;
        if (HasId(type))
        {
            if (!Varint.TryRead(span[pos..], out id, out int used))
            {
                error = "bad message id";
                return false;
            }
            pos += used;
        }

        string? route = null;
        if (HasRoute(type))
        {
            if (byCode)
            {
                if (span.Length < pos + 2)
                {
                    error = "truncated route code";
                    return false;
                }
                ushort code = BinaryPrimitives.ReadUInt16BigEndian(span[pos..]);
                pos += 2;
                if (!dictionary.TryGetRoute(code, out route))
                {
                    error = $"unknown route code {code}";
                    return false;
                }
            }
            else
            {
                if (span.Length < pos + 1 || span.Length < pos + 1 + span[pos])
                {
                    error = "truncated route";
                    return false;
                }
                int length = span[pos++];
                var routeBytes = span.Slice(pos, length);
                if (lastRoute is not null && routeBytes.SequenceEqual(lastRouteBytes))
                {
                    route = lastRoute;
                }
                else
                {
                    try
                    {
                        route = StrictUtf8.GetString(routeBytes);
                    }
                    catch (DecoderFallbackException)
                    {
                        error = "route is not UTF-8";
                        return false;
                    }
                    lastRoute = route;
                    lastRouteBytes = routeBytes.ToArray();
                }
                pos += length;
            }
        }
        else if (byCode)
        {
            error = "route code flag on a response";
            return false;
        }

        message = new PomeloMessage(type, id, route, bytes[pos..]);
        error = "";
        return true;
    }

    static readonly UTF8Encoding StrictUtf8 = new(false, true);
}
