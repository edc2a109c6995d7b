namespace Varuv.Server.Pomelo;

/// <summary>
/// Cuts whole packages out of a stream of binary frames: a frame may hold several packages and a package
/// may span frames. A header with an unknown type is reported at once, before its body is waited for.
/// </summary>
public sealed class PackageFramer
{
    readonly byte[] header = new byte[PomeloPackage.HeaderLength];
    int headerFill;
    byte[]? body;
    int bodyFill;

    /// <summary>
    /// Appends one frame; every package it completes goes to <paramref name="output"/> in order.
    /// Returns false when a header names an unknown package type: the stream can no longer be trusted.
    /// </summary>
    public bool Feed(ReadOnlySpan<byte> frame, List<FramedPackage> output)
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
                    return true;
                }
                frame[..need].CopyTo(header.AsSpan(headerFill));
                frame = frame[need..];
                headerFill = PomeloPackage.HeaderLength;
                if (!PomeloPackage.IsKnownType(header[0]))
                    return false;
                body = new byte[PomeloPackage.ReadLength(header.AsSpan(1, 3))];
                bodyFill = 0;
            }

            int missing = body.Length - bodyFill;
            if (frame.Length < missing)
            {
                frame.CopyTo(body.AsSpan(bodyFill));
                bodyFill += frame.Length;
                return true;
            }
            frame[..missing].CopyTo(body.AsSpan(bodyFill));
            frame = frame[missing..];
            output.Add(new FramedPackage(header[0], body));
            body = null;
            headerFill = 0;
            if (frame.IsEmpty)
                return true;
        }
    }
}
