namespace Varuv.Desktop.Scripting;

/// <summary>
/// A step's time-out. It runs out once its seconds have passed both on the game's clock and on the wall clock, so a
/// fixed-step run that is faster than real time still gives the server and the disk their time, and one slowed by a
/// busy machine still gives the game its own.
/// </summary>
public struct ScriptDeadline
{
    double gameEnd;
    double wallEnd;
    bool started;

    /// <summary>Starts on the first call; true once <paramref name="seconds"/> have passed on both clocks.</summary>
    public bool Passed(IScriptHost host, double seconds)
    {
        if (!started)
        {
            started = true;
            gameEnd = host.Seconds + seconds;
            wallEnd = host.WallSeconds + seconds;
        }
        return host.Seconds >= gameEnd && host.WallSeconds >= wallEnd;
    }
}
