using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Plays the card for <see cref="Seconds"/> of real time: whenever a called number on the card is not daubed yet, its
/// cell is tapped through the pointer. The run goes on when the play screen is not open or its card is hidden.
/// </summary>
public sealed class DaubForStep(double seconds) : IScriptStep
{
    double end = -1;
    ClickStep? click;

    public double Seconds { get; } = seconds;

    public bool Run(IScriptHost host)
    {
        if (end < 0) end = host.Seconds + Seconds;
        if (click != null)
        {
            if (click.Run(host)) click = null;
            return false;
        }
        if (host.Seconds >= end) return true;
        if (PlayScreenProbe.Screen is not { cardBoard.visible: true }) return false;
        var n = PlayScreenProbe.NewestCalledOnCard();
        if (n > 0 && PlayScreenProbe.CellOfNumber(n) is { } centre)
        {
            EngineLog.Info($"[ScriptPlayer]Tap cell {n}");
            click = new ClickStep(centre);
            click.Run(host);
        }
        return false;
    }
}
