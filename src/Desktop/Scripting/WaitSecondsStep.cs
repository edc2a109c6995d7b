namespace Varuv.Desktop.Scripting;

/// <summary>Waits <see cref="Seconds"/> of the game's clock (real time unless --fixed-step), the frames going on meanwhile.</summary>
public sealed class WaitSecondsStep(double seconds) : IScriptStep
{
    double end = -1;

    public double Seconds { get; } = seconds;

    public bool Run(IScriptHost host)
    {
        if (end < 0) end = host.Seconds + Seconds;
        return host.Seconds >= end;
    }
}
