using Varuv.Engine;

namespace Varuv.Client.Tests.Events;

/// <summary>Game time in whole frames: the engine caps one frame's delta, so longer spans run as several frames.</summary>
static class GameClock
{
    public static void Pass(float seconds)
    {
        if (GameTime.FrameCount == 0) EngineRuntime.Step(0f);
        if (seconds <= 0f)
        {
            EngineRuntime.Step(0f);
            return;
        }
        while (seconds > 1e-5f)
        {
            var d = MathF.Min(0.25f, seconds);
            EngineRuntime.Step(d);
            seconds -= d;
        }
    }
}
