namespace Varuv.Engine;

/// <summary>Frame times captured on request, newest first.</summary>
public static class FrameTimings
{
    const int Capacity = 8;
    static readonly FrameTiming[] ring = new FrameTiming[Capacity];
    static int count;
    static int next;
    static int lastFrame = -1;

    /// <summary>Records the frame that just ended; once per frame.</summary>
    public static void Capture()
    {
        if (GameTime.FrameCount == lastFrame) return;
        lastFrame = GameTime.FrameCount;
        ring[next] = new FrameTiming { cpuFrameTime = GameTime.UnscaledDeltaTime * 1000.0 };
        next = (next + 1) % Capacity;
        if (count < Capacity) count++;
    }

    /// <summary>Copies up to <paramref name="wanted"/> latest records into <paramref name="into"/>; returns how many.</summary>
    public static uint GetLatest(uint wanted, FrameTiming[] into)
    {
        var n = (int)Math.Min(Math.Min(wanted, (uint)into.Length), (uint)count);
        for (var i = 0; i < n; i++) into[i] = ring[(next - 1 - i + Capacity * 2) % Capacity];
        return (uint)n;
    }

    internal static void Reset() { count = 0; next = 0; lastFrame = -1; }
}
