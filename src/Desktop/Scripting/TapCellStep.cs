using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Taps a card cell through the pointer: the cell showing <see cref="Number"/>, or with number 0 the cell of the
/// latest called number not daubed yet, waiting up to <see cref="TimeoutSeconds"/> for one. No such cell stops the run.
/// </summary>
public sealed class TapCellStep(int number, double timeoutSeconds) : IScriptStep
{
    ClickStep? click;
    ScriptDeadline deadline;
    bool failed;

    public int Number { get; } = number;
    public double TimeoutSeconds { get; } = timeoutSeconds;

    public bool Run(IScriptHost host)
    {
        if (failed) return false;
        if (click == null)
        {
            var n = Number > 0 ? Number : PlayScreenProbe.NewestCalledOnCard();
            if (n > 0 && PlayScreenProbe.CellOfNumber(n) is { } centre)
            {
                EngineLog.Info($"[ScriptPlayer]Tap cell {n} at {centre.x:0},{centre.y:0}");
                click = new ClickStep(centre);
            }
            else if (!deadline.Passed(host, TimeoutSeconds)) return false;
            else
            {
                host.Fail(Number > 0 ? $"[ScriptPlayer]tapCell: no cell shows {Number}" : $"[ScriptPlayer]daubCalled: no called number on the card within {TimeoutSeconds} s");
                failed = true;
                return false;
            }
        }
        return click.Run(host);
    }
}
