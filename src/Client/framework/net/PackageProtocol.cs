/*
 * Builds the packages Protocol sends and splits those it receives. Both encode overloads write
 * their header through WriteHeader, while decode takes one whole package and returns a view over
 * it.
 */
namespace Varuv.Client.Framework.Net;

/// <summary>Package layer: 1 type byte, a 3-byte big-endian body length, the body.</summary>
public static class PackageProtocol
{
    public const int HEADER_LENGTH = 4;
    /// <summary>
    /// The largest length three bytes can hold, 16777215.
    /// </summary>
    public const int MaxBodyLength = 0xFFFFFF;

    public static byte[] encode(PackageType type)
    {
        var result = FramePool.Rent(HEADER_LENGTH);
        WriteHeader(result, type, 0);
        return result;
    }

    public static byte[] encode(PackageType type, ReadOnlySpan<byte> body)
    {
        var result = new byte[HEADER_LENGTH + body.Length];
        WriteHeader(result, type, body.Length);
        body.CopyTo(result.AsSpan(HEADER_LENGTH));
        return result;
    }

    public static void WriteHeader(Span<byte> target, PackageType type, int bodyLength)
    {
        // The cast turns a negative length into a huge one, so one comparison rejects both ends.
        if ((uint)bodyLength > MaxBodyLength)
            throw new ArgumentOutOfRangeException(nameof(bodyLength), bodyLength, "Package body is too long!");
        target[0] = (byte)type;
        // Highest byte first: a length of 300 is written as 0, 1, 44.
        target[1] = (byte)(bodyLength >> 16);
        target[2] = (byte)(bodyLength >> 8);
        target[3] = (byte)bodyLength;
    }

    /// <summary>The framer has already cut the package, so the length bytes are not consulted.</summary>
    public static Package decode(byte[] buffer)
    {
        if (buffer.Length < HEADER_LENGTH)
            throw new FormatException("Package shorter than its header: " + buffer.Length);
        // The body shares this buffer, so the buffer must stay unchanged while the package is in
        // use.
        return new Package((PackageType)buffer[0], new ArraySegment<byte>(buffer, HEADER_LENGTH, buffer.Length - HEADER_LENGTH));
    }
}
