namespace Varuv.Engine.Tests.Tween;

/// <summary>An engine past its first (zero-length) frame, so the next step moves time, stepped in 1/16 s frames
/// whose sums stay exact in binary floating point.</summary>
public abstract class TimedTestBase : EngineTestBase
{
    protected TimedTestBase() => EngineRuntime.Step(0f);

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    protected static void Run(float seconds, float dt = 1f / 16f)
    {
        var frames = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < frames; i++) EngineRuntime.Step(dt);
    }
}
