namespace Varuv.Engine;

/// <summary>The parts of a frame that frame statistics tell apart.</summary>
public enum FramePhase
{
    /// <summary>Clocks, fixed steps, per-frame and after-update calls, routines, destructions, stored preferences.</summary>
    Update,
    /// <summary>The frame systems' early and late updates: toolkit input and layout, tweens.</summary>
    Ui,
    /// <summary>The draw phase, and whatever the host does to present it.</summary>
    Draw,
}
