namespace Varuv.Engine;

/// <summary>
/// Told when the frame loop moves from one part to the next, so a measurement can charge the time and
/// memory in between to the part that spent it. Called on the frame thread; must not allocate.
/// </summary>
public interface IFramePhaseProbe
{
    void Enter(FramePhase phase);
}
