namespace Varuv.Desktop.Scripting;

/// <summary>
/// Types a text into whatever has the keyboard, then holds the next step back one frame: a field reads its typed
/// characters late in the frame, after the frame's presses, so a press fed with them would take the focus first.
/// </summary>
public sealed class TextStep(string text) : IScriptStep
{
    bool typed;

    public string Text { get; } = text;

    public bool Run(IScriptHost host)
    {
        if (typed) return true;
        host.Text(Text);
        typed = true;
        return false;
    }
}
