namespace Varuv.Engine;

/// <summary>
/// The engine clocks, advanced once per frame by <see cref="EngineRuntime"/>.
/// Game time is scaled by <see cref="TimeScale"/>; unscaled time follows frames but ignores the scale;
/// real time is the clock itself and keeps running between frames.
/// The clocks are doubles: a float sum of frame deltas loses whole frames after hours of uptime and stops after days.
/// Deltas stay floats.
/// </summary>
public static class GameTime
{
    const float MaxDelta = 1f / 3f;
    static float timeScale = 1f;

    /// <summary>Scaled seconds since start, as of the start of this frame.</summary>
    public static double Time { get; private set; }
    public static double UnscaledTime { get; private set; }
    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    /// <summary>Delta time smoothed over recent frames (for frame-rate read-outs).</summary>
    public static float SmoothDeltaTime { get; private set; }
    public static float FixedDeltaTime { get; set; } = 0.02f;
    public static double FixedTime { get; internal set; }
    /// <summary>Frames begun since start; the first frame is 1.</summary>
    public static int FrameCount { get; private set; }
    /// <summary>-1 lets the host run as fast as it draws.</summary>
    public static int TargetFrameRate { get; set; } = 60;
    public static int VSyncCount { get; set; }
    /// <summary>True while fixed steps run, so fixed-step code reads the fixed delta.</summary>
    public static bool InFixedStep { get; internal set; }

    internal static IClock Clock { get; set; } = new StopwatchClock();
    static double startSeconds;
    static double lastFrameSeconds;

    /// <summary>Seconds of real time since the engine started; reads the clock now, not at frame start.</summary>
    public static double RealtimeSinceStartup => Clock.Seconds - startSeconds;

    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), "time scale must be 0 or more");
            timeScale = value;
        }
    }

    /// <summary>Fresh clocks on <paramref name="clock"/>; they start at <paramref name="uptime"/> seconds, as after a run that long.</summary>
    internal static void Reset(IClock clock, double uptime = 0)
    {
        Clock = clock;
        lastFrameSeconds = clock.Seconds;
        startSeconds = lastFrameSeconds - uptime;
        Time = UnscaledTime = FixedTime = uptime;
        DeltaTime = UnscaledDeltaTime = 0;
        SmoothDeltaTime = 1f / 60f;
        FrameCount = 0;
        timeScale = 1f;
        FixedDeltaTime = 0.02f;
        TargetFrameRate = 60;
        VSyncCount = 0;
        InFixedStep = false;
    }

    /// <summary>Advances the frame clocks from the real clock; returns the unscaled delta.</summary>
    internal static float BeginFrame()
    {
        var now = Clock.Seconds;
        var raw = (float)(now - lastFrameSeconds);
        lastFrameSeconds = now;
        // A stall (debugger, window drag) must not make game time leap.
        var dt = FrameCount == 0 ? 0f : Math.Clamp(raw, 0f, MaxDelta);
        FrameCount++;
        UnscaledDeltaTime = dt;
        UnscaledTime += dt;
        DeltaTime = dt * timeScale;
        Time += DeltaTime;
        SmoothDeltaTime += (DeltaTime - SmoothDeltaTime) * 0.2f;
        return dt;
    }
}
