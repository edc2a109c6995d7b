namespace Varuv.Desktop.Scripting;

/// <summary>
/// Writes the frame drawn after every step before it. The steps after it wait for that frame, so a
/// screenshot never shows what they do.
/// </summary>
public sealed class ScreenshotStep(string path) : IScriptStep
{
    bool requested;

    public string Path { get; } = path;

    public bool Run(IScriptHost host)
    {
        if (requested) return true;
        host.Screenshot(Path);
        requested = true;
        return false;
    }
}
