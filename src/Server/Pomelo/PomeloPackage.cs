/*
 * Builds and reads the 4-byte package headers: senders write them through WriteHeader, and
 * PackageFramer tests incoming ones with IsKnownType before it calls ReadLength.
 */
using System.Buffers.Binary;

namespace Varuv.Server.Pomelo;

/// <summary>The package layer: a 4-byte header (type, 24-bit big-endian body length) and the body.</summary>
public static class PomeloPackage
{
    public const int HeaderLength = 4;
    public const int MaxBodyLength = 0xFFFFFF;

    /// <summary>
    /// The three zeros are the length of an empty body.
    /// </summary>
    public static byte[] Encode(PackageType type) => [(byte)type, 0, 0, 0];

    public static byte[] Encode(PackageType type, ReadOnlySpan<byte> body)
    {
        if (body.Length > MaxBodyLength)
            throw new ArgumentException($"package body of {body.Length} bytes does not fit 24 bits", nameof(body));
        var result = new byte[HeaderLength + body.Length];
        WriteHeader(result, type, body.Length);
        body.CopyTo(result.AsSpan(HeaderLength));
        return result;
    }

    /// <summary>The header of a package whose body of <paramref name="bodyLength"/> bytes follows it.</summary>
    public static void WriteHeader(Span<byte> into, PackageType type, int bodyLength)
    {
        // A larger length would lose its top byte in WriteLength, and the receiver would then cut
        // the stream in the wrong place.
        if (bodyLength > MaxBodyLength)
            throw new ArgumentException($"package body of {bodyLength} bytes does not fit 24 bits", nameof(bodyLength));
        into[0] = (byte)type;
        WriteLength(into.Slice(1, 3), bodyLength);
    }

    /// <summary>
    /// A range test: PackageFramer refuses a type numbered outside Handshake to Kick.
    /// </summary>
    public static bool IsKnownType(byte type) => type >= (byte)PackageType.Handshake && type <= (byte)PackageType.Kick;

    internal static int ReadLength(ReadOnlySpan<byte> threeBytes) => (threeBytes[0] << 16) | (threeBytes[1] << 8) | threeBytes[2];

    static void WriteLength(Span<byte> threeBytes, int length)
    {
        // The first big-endian byte is 0 for lengths up to MaxBodyLength, so it can go: 300 is 00
        // 00 01 2C and leaves 00 01 2C.
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, length);
        four[1..].CopyTo(threeBytes);
    }
}
