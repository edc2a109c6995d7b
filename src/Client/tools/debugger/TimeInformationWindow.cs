#if DEBUG
using Varuv.Engine;

namespace Varuv.Client.Tools;

public sealed class TimeInformationWindow : ScrollableDebuggerWindow
{
    protected override void OnDrawScrollableWindow()
    {
        DebugGui.Label("<b>Time Information</b>");
        DebugGui.BeginBox();
        DrawItem("Time Scale", InformationText.TimeScale(GameTime.TimeScale));
        DrawItem("Realtime Since Startup", GameTime.RealtimeSinceStartup);
        DrawItem("Time Since Level Load", InformationText.Unavailable);
        DrawItem("Time", GameTime.Time);
        DrawItem("Fixed Time", GameTime.FixedTime);
        DrawItem("Unscaled Time", GameTime.UnscaledTime);
        DrawItem("Fixed Unscaled Time", InformationText.Unavailable);
        DrawItem("Delta Time", GameTime.DeltaTime);
        DrawItem("Fixed Delta Time", GameTime.FixedDeltaTime);
        DrawItem("Unscaled Delta Time", GameTime.UnscaledDeltaTime);
        DrawItem("Fixed Unscaled Delta Time", InformationText.Unavailable);
        DrawItem("Smooth Delta Time", GameTime.SmoothDeltaTime);
        DrawItem("Maximum Delta Time", InformationText.Unavailable);
        DrawItem("Maximum Particle Delta Time", InformationText.Unavailable);
        DrawItem("Frame Count", GameTime.FrameCount);
        DrawItem("Rendered Frame Count", GameTime.FrameCount);
        DrawItem("Capture Framerate", 0);
        DrawItem("Capture Delta Time", 0f);
        DrawItem("In Fixed Time Step", GameTime.InFixedStep);
        DebugGui.EndBox();
    }
}
#endif
