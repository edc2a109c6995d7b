namespace Varuv.Engine.Tween;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopMode
{
    /// <summary>Every cycle plays from the start again.</summary>
    Restart,
    /// <summary>Odd cycles play backwards, so the tween goes there and back.</summary>
    Yoyo,
}
