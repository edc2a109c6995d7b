namespace Varuv.Desktop.Scripting;

/// <summary>Types a text into whatever has the keyboard.</summary>
public sealed class TextStep(string text) : IScriptStep
{
    public string Text { get; } = text;

    public bool Run(IScriptHost host)
    {
        host.Text(Text);
        return true;
    }
}
