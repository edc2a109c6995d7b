using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Plays the card for <see cref="Seconds"/> of the game's clock: whenever a called number on the card is not daubed yet, its
/// cell is tapped through the pointer. With <see cref="UntilClaimable"/> it ends as soon as a bingo can be claimed,
/// and not reaching one within the seconds (as a time-out, see <see cref="ScriptDeadline"/>) stops the run. The play goes on when the screen is not open or its card is hidden.
/// </summary>
public sealed class DaubForStep(double seconds, bool untilClaimable) : IScriptStep
{
    double end = -1;
    ScriptDeadline deadline;
    ClickStep? click;
    bool failed;

    public double Seconds { get; } = seconds;
    public bool UntilClaimable { get; } = untilClaimable;

    public bool Run(IScriptHost host)
    {
        if (failed) return false;
        if (end < 0) end = host.Seconds + Seconds;
        if (click != null)
        {
            if (click.Run(host)) click = null;
            return false;
        }
        if (UntilClaimable && PlayScreenProbe.Screen?.session?.CanClaim == true) return true;
        if (UntilClaimable ? deadline.Passed(host, Seconds) : host.Seconds >= end)
        {
            if (!UntilClaimable) return true;
            host.Fail($"[ScriptPlayer]daubUntilClaimable: no bingo to claim within {Seconds} s");
            failed = true;
            return false;
        }
        if (PlayScreenProbe.Screen is not { cardBoard.visible: true }) return false;
        var n = PlayScreenProbe.NewestCalledOnCard();
        if (n > 0 && PlayScreenProbe.CellOfNumber(n) is { } centre)
        {
            EngineLog.Info($"[ScriptPlayer]Tap cell {n} at {centre.x:0},{centre.y:0}");
            click = new ClickStep(centre);
            click.Run(host);
        }
        return false;
    }
}
