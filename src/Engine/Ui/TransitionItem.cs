using Varuv.Engine.Tween;

namespace Varuv.Engine.Ui;

/// <summary>
/// One track of a transition: from <see cref="time"/> for <see cref="duration"/> seconds it moves a property of its target
/// from <see cref="from"/> to <see cref="to"/> with an ease. A track of duration 0 sets <see cref="to"/> at its time.
/// </summary>
public sealed class TransitionItem
{
    public float time { get; set; }
    public float duration { get; set; }
    public TransitionProperty property { get; set; }
    public Ease ease { get; set; } = Ease.OutQuad;
    public string? label { get; set; }
    /// <summary>The child index or name the package names; empty means the component itself.</summary>
    public string targetRef { get; set; } = "";
    public UiObject? target { get; set; }
    public GearValue from;
    /// <summary>Without a start value the track starts from the target's value when it begins.</summary>
    public bool hasFrom { get; set; } = true;
    public GearValue to;
    public bool visibleValue;
    public AudioClip? sound { get; set; }
    public float volume { get; set; } = 1;
    public Action? hook { get; set; }
    internal bool started;
    internal bool finished;

    public float endTime => time + duration;
}
