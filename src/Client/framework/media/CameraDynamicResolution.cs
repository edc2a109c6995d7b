/*
 * Keeps a width and a height scale, passes them to the engine's scalable buffers and reports the
 * result as text. Update samples the frame timings and rebuilds infoText; DrawGui changes the
 * scales and returns that text. A scale changed in DrawGui therefore shows up in the text only
 * after the next Update.
 */
using System.Globalization;
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Debug aid: scales the render buffers by hand and shows the frame times.</summary>
public sealed class CameraDynamicResolution : Component
{
    public float maxResolutionWidthScale = 1f;
    public float maxResolutionHeightScale = 1f;
    public float minResolutionWidthScale = 0.1f;
    public float minResolutionHeightScale = 0.1f;
    public float scaleWidthIncrement = 0.1f;
    public float scaleHeightIncrement = 0.1f;

    public float widthScale = 1f;
    public float heightScale = 1f;
    public uint frameCount;
    /// <summary>
    /// Filled by GetLatest, which is asked for two entries; only entry 0 is read.
    /// </summary>
    public FrameTiming[] frameTimings = new FrameTiming[3];
    public double gpuFrameTime;
    public double cpuFrameTime;
    public string infoText = "";

    /// <summary>
    /// Rounds up to whole pixels: 1081 at a factor of 0.5 gives 541.
    /// </summary>
    static int ScaledUp(float size, float factor) => (int)MathF.Ceiling(size * factor);

    protected override void Start()
    {
        infoText = string.Format(CultureInfo.InvariantCulture, "Scale: {0:F3}x{1:F3}\nResolution: {2}x{3}\n",
            widthScale, heightScale,
            ScaledUp(Screen.width, ScalableBuffers.widthScaleFactor), ScaledUp(Screen.height, ScalableBuffers.heightScaleFactor));
    }

    protected override void Update()
    {
        SampleTimings();
        infoText = string.Format(CultureInfo.InvariantCulture, "Scale: {0:F3}x{1:F3}\nResolution: {2}x{3}\nScaleFactor: {4:F3}x{5:F3}\nGPU: {6:F3} CPU: {7:F3}",
            widthScale, heightScale,
            ScaledUp(Screen.width, ScalableBuffers.widthScaleFactor), ScaledUp(Screen.height, ScalableBuffers.heightScaleFactor),
            ScalableBuffers.widthScaleFactor, ScalableBuffers.heightScaleFactor, gpuFrameTime, cpuFrameTime);
    }

    void SampleTimings()
    {
        frameCount++;
        // The first two frames are not sampled, so both times stay 0 until the third Update at the
        // earliest.
        if (frameCount < 3) return;
        FrameTimings.Capture();
        // With fewer than two timings the previous GPU and CPU values are kept and stay on
        // display.
        if (FrameTimings.GetLatest(2, frameTimings) < 2)
        {
            LogUtil.LogFormat("Skipping frame {0}, didn't get enough frame timings.", frameCount);
            return;
        }
        gpuFrameTime = frameTimings[0].gpuFrameTime;
        cpuFrameTime = frameTimings[0].cpuFrameTime;
    }

    /// <summary>The debug panel: the "--" and "++" buttons as pressed this draw, then the info label's text.</summary>
    public string DrawGui(bool lowerPressed, bool raisePressed)
    {
        // The scales from before the buttons are kept so that the buffers are resized only on a
        // real change; pressing "++" at the maximum does nothing.
        var w = widthScale;
        var h = heightScale;
        if (lowerPressed)
        {
            // Clamped to the minimum: 1 becomes 0.9 with the default step, and 0.1 stays at 0.1.
            heightScale = Math.Max(minResolutionHeightScale, heightScale - scaleHeightIncrement);
            widthScale = Math.Max(minResolutionWidthScale, widthScale - scaleWidthIncrement);
        }
        // Tested separately from the first button, so with both pressed the scale is lowered and
        // then raised from the lowered value.
        if (raisePressed)
        {
            heightScale = Math.Min(maxResolutionHeightScale, heightScale + scaleHeightIncrement);
            widthScale = Math.Min(maxResolutionWidthScale, widthScale + scaleWidthIncrement);
        }
        if (w != widthScale || h != heightScale) ModifiedResolution(widthScale, heightScale);
        return string.Format(CultureInfo.InvariantCulture, "<size=100>{0}</size>", infoText);
    }

    public void ModifiedResolution(float width, float height) => ScalableBuffers.ResizeBuffers(width, height);
}
