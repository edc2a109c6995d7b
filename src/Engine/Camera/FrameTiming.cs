namespace Varuv.Engine;

/// <summary>How long one frame took, in milliseconds. There is no GPU timer here, so the GPU time is 0.</summary>
public struct FrameTiming
{
    public double cpuFrameTime;
    public double gpuFrameTime;
}
