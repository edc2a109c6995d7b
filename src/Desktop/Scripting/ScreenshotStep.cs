namespace Varuv.Desktop.Scripting;

public sealed class ScreenshotStep(string path) : IScriptStep
{
    public string Path { get; } = path;

    public bool Run(IScriptHost host)
    {
        host.Screenshot(Path);
        return true;
    }
}
