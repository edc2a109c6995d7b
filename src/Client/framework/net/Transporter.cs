namespace Varuv.Client.Framework.Net;

/// <summary>
/// Cuts whole packages out of the stream of binary frames: a frame may hold several packages and a
/// package may span frames. Frames arrive on the socket's receive thread, one at a time.
/// </summary>
public sealed class Transporter
{
    public const int HeadLength = PackageProtocol.HEADER_LENGTH;
    const string TAG = "[Transporter] ";

    readonly Action<byte[]> sendFrame;
    readonly Action<byte[]> messageProcesser;
    readonly byte[] headBuffer = new byte[HeadLength];
    byte[]? buffer;
    int bufferOffset;
    int pkgLength;
    bool started;

    public TransportState transportState { get; private set; } = TransportState.readHead;

    /// <param name="sendFrame">sends one binary frame</param>
    /// <param name="messageProcesser">receives each whole package, header included</param>
    public Transporter(Action<byte[]> sendFrame, Action<byte[]> messageProcesser)
    {
        this.sendFrame = sendFrame;
        this.messageProcesser = messageProcesser;
    }

    public void start() => started = true;

    public void send(byte[] bytes)
    {
        if (transportState != TransportState.closed) sendFrame(bytes);
    }

    public void close() => transportState = TransportState.closed;

    public void receive(ReadOnlySpan<byte> frame)
    {
        if (!started || transportState == TransportState.closed) return;
        if (frame.Length == 0)
        {
            LogUtil.LogError(TAG + "length < 0, length : " + frame.Length);
            return;
        }
        var offset = 0;
        while (transportState != TransportState.closed)
        {
            if (transportState == TransportState.readHead)
            {
                if (!ReadHead(frame, ref offset)) return;
            }
            else if (!ReadBody(frame, ref offset) || offset >= frame.Length)
            {
                return;
            }
        }
    }

    bool ReadHead(ReadOnlySpan<byte> frame, ref int offset)
    {
        var need = HeadLength - bufferOffset;
        var left = frame.Length - offset;
        if (left < need)
        {
            frame.Slice(offset, left).CopyTo(headBuffer.AsSpan(bufferOffset));
            bufferOffset += left;
            offset += left;
            return false;
        }
        frame.Slice(offset, need).CopyTo(headBuffer.AsSpan(bufferOffset));
        offset += need;
        pkgLength = (headBuffer[1] << 16) | (headBuffer[2] << 8) | headBuffer[3];
        buffer = new byte[HeadLength + pkgLength];
        headBuffer.CopyTo(buffer, 0);
        bufferOffset = HeadLength;
        transportState = TransportState.readBody;
        // Go on even when the frame is used up, so that an empty body completes at once.
        return true;
    }

    bool ReadBody(ReadOnlySpan<byte> frame, ref int offset)
    {
        var need = pkgLength + HeadLength - bufferOffset;
        var left = frame.Length - offset;
        if (left < need)
        {
            frame.Slice(offset, left).CopyTo(buffer.AsSpan(bufferOffset));
            bufferOffset += left;
            offset += left;
            return false;
        }
        frame.Slice(offset, need).CopyTo(buffer.AsSpan(bufferOffset));
        offset += need;
        var package = buffer!;
        buffer = null;
        bufferOffset = 0;
        pkgLength = 0;
        try
        {
            messageProcesser(package);
        }
        catch (Exception e)
        {
            // A package that fails to process still counts as consumed; the framing goes on.
            LogUtil.LogError(TAG + "package processing failed: " + e);
        }
        if (transportState != TransportState.closed) transportState = TransportState.readHead;
        return true;
    }
}
