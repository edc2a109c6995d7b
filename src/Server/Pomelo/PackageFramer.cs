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
    int headerFill;
    byte[]? body;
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
                body = length == 0 ? [] : new byte[length];
                bodyFill = 0;
            }

            int missing = body.Length - bodyFill;
            if (frame.Length < missing)
            {
                frame.CopyTo(body.AsSpan(bodyFill));
                bodyFill += frame.Length;
                return FeedResult.Ok;
            }
            frame[..missing].CopyTo(body.AsSpan(bodyFill));
            frame = frame[missing..];
            output.Add(new FramedPackage(header[0], body));
            body = null;
            headerFill = 0;
            if (frame.IsEmpty)
                return FeedResult.Ok;
        }
    }
}
