namespace Varuv.Client.Framework.Net;

/// <summary>
/// Arrays for outgoing frames, reused once the socket's send loop has put them on the wire (a frame never given
/// back is simply collected), so the messages sent again and again make no new array on the frame thread.
/// Exact lengths serve fixed packages (heartbeats); messages of changing length take an array of the next power
/// of two, whose package header says how much of it is the package.
/// </summary>
public static class FramePool
{
    const int MaxLengths = 64;
    const int MaxPerLength = 4;
    const int MinRoundedLength = 256;

    static readonly object gate = new();
    static readonly Dictionary<int, Stack<byte[]>> free = new();

    public static byte[] Rent(int length)
    {
        lock (gate)
        {
            if (free.TryGetValue(length, out var stack) && stack.Count > 0) return stack.Pop();
        }
        return new byte[length];
    }

    /// <summary>An array of at least <paramref name="length"/> bytes: the next power of two.</summary>
    public static byte[] RentAtLeast(int length) => Rent(Math.Max(MinRoundedLength, (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)length)));

    public static void Return(byte[] frame)
    {
        lock (gate)
        {
            if (!free.TryGetValue(frame.Length, out var stack))
            {
                if (free.Count >= MaxLengths) return;
                stack = new Stack<byte[]>(MaxPerLength);
                free[frame.Length] = stack;
            }
            if (stack.Count < MaxPerLength) stack.Push(frame);
        }
    }
}
