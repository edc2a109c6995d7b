using System.Buffers;
using System.Runtime.InteropServices;

namespace Varuv.Server.Pomelo;

/// <summary>
/// Cuts whole packages out of a stream of binary frames: a frame may hold several packages and a package
/// may span frames. A header with an unknown type is reported at once, before its body is waited for.
/// </summary>
public sealed class PackageFramer
{
    readonly byte[] header = new byte[PomeloPackage.HeaderLength];

    /// <summary>The largest body a header may announce; a larger one is refused before any room is made for it.</summary>
    public int MaxBodyLength { get; set; } = PomeloPackage.MaxBodyLength;

    /// <summary>
    /// Bodies go into arrays rented from the shared pool, each to be handed back with <see cref="Return"/> once
    /// the package is handled; otherwise each body is an array of its own, which the caller may keep.
    /// </summary>
    public bool RentsBodies { get; init; }
    int headerFill;
    byte[]? body;
    int bodyLength;
    int bodyFill;

    /// <summary>
    /// Appends one frame; every package it completes goes to <paramref name="output"/> in order.
    /// Anything but <see cref="FeedResult.Ok"/> means a header the stream can no longer be trusted after.
    /// </summary>
    public FeedResult Feed(ReadOnlySpan<byte> frame, List<FramedPackage> output)
    {
        while (true)
        {
            if (body is null)
            {
                int need = PomeloPackage.HeaderLength - headerFill;
                if (frame.Length < need)
                {
                    frame.CopyTo(header.AsSpan(headerFill));
                    headerFill += frame.Length;
                    return FeedResult.Ok;
                }
                frame[..need].CopyTo(header.AsSpan(headerFill));
                frame = frame[need..];
                headerFill = PomeloPackage.HeaderLength;
                if (!PomeloPackage.IsKnownType(header[0]))
                    return FeedResult.UnknownType;
                int length = PomeloPackage.ReadLength(header.AsSpan(1, 3));
                if (length > MaxBodyLength)
                    return FeedResult.TooLarge;
                body = length == 0 ? [] : RentsBodies ? ArrayPool<byte>.Shared.Rent(length) : new byte[length];
                bodyLength = length;
                bodyFill = 0;
            }

            int missing = bodyLength - bodyFill;
            if (frame.Length < missing)
            {
                frame.CopyTo(body.AsSpan(bodyFill));
                bodyFill += frame.Length;
                return FeedResult.Ok;
            }
            frame[..missing].CopyTo(body.AsSpan(bodyFill));
            frame = frame[missing..];
            output.Add(new FramedPackage(header[0], body.AsMemory(0, bodyLength)));
            body = null;
            headerFill = 0;
            if (frame.IsEmpty)
                return FeedResult.Ok;
        }
    }

    /// <summary>Hands a package's rented body back to the pool; the package must not be read after.</summary>
    public void Return(FramedPackage package)
    {
        if (RentsBodies && package.Body.Length > 0 && MemoryMarshal.TryGetArray(package.Body, out var segment))
            ArrayPool<byte>.Shared.Return(segment.Array!);
    }
}
