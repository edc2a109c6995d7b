namespace Varuv.Client.Framework.Time;

public static class FrameTimingCapture
{
    /// <summary>The engine keeps no per-frame timing records, so there is nothing to capture.</summary>
    public static void Capture() { }
}
