namespace Varuv.Desktop.Scripting;

/// <summary>Lets <see cref="Frames"/> frames run before the next step.</summary>
public sealed class WaitFramesStep(int frames) : IScriptStep
{
    int endFrame = -1;

    public int Frames { get; } = frames;

    public bool Run(IScriptHost host)
    {
        if (endFrame < 0) endFrame = host.Frame + Frames;
        return host.Frame >= endFrame;
    }
}
