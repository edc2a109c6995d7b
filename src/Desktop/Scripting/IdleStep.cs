namespace Varuv.Desktop.Scripting;

/// <summary>
/// Waits until the game is idle (see <see cref="GameActivity.IsIdle"/>), and with <see cref="ViewName"/> until that
/// view is also shown, for <see cref="SteadyFrames"/> frames in a row, so what a click started in the frames after it
/// counts too, and so does work handed from one wait to the next (a download done, the next one begun a frame later).
/// Not idle within the time-out (see <see cref="ScriptDeadline"/>) stops the run with a message.
/// </summary>
public sealed class IdleStep(double timeoutSeconds, string? viewName) : IScriptStep
{
    public const int SteadyFrames = 5;
    ScriptDeadline deadline;
    int startFrame = -1;
    int steady;
    bool failed;

    public double TimeoutSeconds { get; } = timeoutSeconds;
    public string? ViewName { get; } = viewName;

    public bool Run(IScriptHost host)
    {
        if (failed) return false;
        if (startFrame < 0) startFrame = host.Frame;
        var ready = (ViewName == null || UntilViewStep.IsShown(ViewName)) && GameActivity.IsIdle();
        steady = ready ? steady + 1 : 0;
        if (steady >= SteadyFrames && host.Frame - startFrame >= SteadyFrames) return true;
        if (!deadline.Passed(host, TimeoutSeconds)) return false;
        var what = ViewName != null ? $"{ViewName} was not shown with the game idle" : "the game was not idle";
        host.Fail($"[ScriptPlayer]idle: {what} within {TimeoutSeconds} s ({GameActivity.Describe()})");
        failed = true;
        return false;
    }
}
