namespace Varuv.Desktop.Scripting;

/// <summary>
/// Starts the frame statistics' measured frames here, at a point of the game, whatever the frame rate was up to it.
/// </summary>
public sealed class FrameStatsStartStep : IScriptStep
{
    public bool Run(IScriptHost host)
    {
        host.MeasureFramesFromHere();
        return true;
    }
}
