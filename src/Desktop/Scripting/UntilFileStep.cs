namespace Varuv.Desktop.Scripting;

/// <summary>
/// Waits until a file exists, so a script can wait for something outside the game (another player's run, a test's
/// admin command); after <see cref="TimeoutSeconds"/> without it, the run stops with a message.
/// </summary>
public sealed class UntilFileStep(string path, double timeoutSeconds) : IScriptStep
{
    ScriptDeadline deadline;
    bool failed;

    public string Path { get; } = path;
    public double TimeoutSeconds { get; } = timeoutSeconds;

    public bool Run(IScriptHost host)
    {
        if (failed) return false;
        if (File.Exists(Path)) return true;
        if (!deadline.Passed(host, TimeoutSeconds)) return false;
        host.Fail($"[ScriptPlayer]untilFile: {Path} did not appear within {TimeoutSeconds} s");
        // Held, so nothing after it runs while the run ends.
        failed = true;
        return false;
    }
}
