namespace Varuv.Desktop.Scripting;

/// <summary>
/// Plays parsed steps in order. <see cref="Tick"/> runs once per frame, before the frame: every step that
/// finishes at once (pointer, key) runs in the same tick; a waiting step holds the rest back.
/// </summary>
public sealed class ScriptPlayer(IReadOnlyList<IScriptStep> steps)
{
    int index;

    public bool Finished => index >= steps.Count;

    public void Tick(IScriptHost host)
    {
        while (index < steps.Count && steps[index].Run(host)) index++;
    }
}
