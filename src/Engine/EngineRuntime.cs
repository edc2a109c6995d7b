namespace Varuv.Engine;

/// <summary>
/// The frame loop. The host calls <see cref="RunFrame"/> once per displayed frame; tests call <see cref="Step"/>.
/// One frame: clocks advance, input latches, deferred loads complete, fixed steps (with their routines), starts, systems' early update,
/// per-frame calls, routine resumes, after-update calls, systems' late update, drawing, end-of-frame routines,
/// then the frame's destructions and a save of changed preferences.
/// </summary>
public static class EngineRuntime
{
    static readonly List<IFrameSystem> systems = new();
    static float fixedAccumulator;
    static ManualClock? manualClock;

    internal static World World { get; private set; } = new();

    public static EngineSettings Settings { get; private set; } = new();
    public static bool IsInitialized { get; private set; }
    public static bool IsQuitting { get; private set; }
    /// <summary>Set when game code asked to quit; the host closes the window.</summary>
    public static bool QuitRequested { get; internal set; }
    public static bool IsPaused { get; private set; }
    public static bool HasFocus { get; private set; } = true;
    public static bool InFrame { get; private set; }

    /// <summary>Where the draw phase draws; null runs headless without drawing.</summary>
    public static IDrawContext? DrawContext { get; set; }
    public static Color ClearColor { get; set; } = Color.black;
    /// <summary>Hears each change of frame part (frame statistics); null costs nothing.</summary>
    public static IFramePhaseProbe? PhaseProbe { get; set; }

    /// <summary>Starts (or restarts) the engine with empty scenes, fresh clocks, and the stored preferences of the data folder.</summary>
    public static void Initialize(EngineSettings settings)
    {
        if (IsInitialized) World.DestroyAll();
        Settings = settings;
        EngineLog.MainThreadId = Environment.CurrentManagedThreadId;
        EngineLog.KeepStartUpLines();
        World = new World();
        systems.Clear();
        // A drawing surface belongs to the run that set it (and often to its thread): a new run starts without one.
        DrawContext = null;
        fixedAccumulator = 0;
        manualClock = settings.Clock as ManualClock;
        IsQuitting = QuitRequested = IsPaused = false;
        HasFocus = true;
        var uptime = settings.StartUptime;
        GameTime.Reset(settings.Clock, double.IsFinite(uptime) && uptime > 0 ? uptime : 0);
        Screen.Reset(settings.ScreenWidth, settings.ScreenHeight);
        Input.Reset();
        EngineApp.Reset(settings);
        EngineRandom.InitState(settings.RandomSeed ?? Environment.TickCount);
        StoredPrefs.Open(Path.Combine(settings.DataPath, "prefs.json"));
        ResourcesStore.Reset(settings.AssetsPath);
        DeferredOps.Clear();
        Shader.ResetRegistry();
        SceneManager.ClearEvents();
        IsInitialized = true;
    }

    public static void AddSystem(IFrameSystem system)
    {
        if (systems.Contains(system)) return;
        var i = 0;
        while (i < systems.Count && systems[i].Order <= system.Order) i++;
        systems.Insert(i, system);
    }

    public static void RemoveSystem(IFrameSystem system) => systems.Remove(system);

    public static T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Advances the manual clock by <paramref name="seconds"/> and runs one frame (tests).</summary>
    public static void Step(float seconds = 1f / 60f)
    {
        if (manualClock == null) throw new InvalidOperationException("Step needs the engine started with a ManualClock");
        manualClock.Advance(seconds);
        RunFrame();
    }

    public static void RunFrames(int frames, float seconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(seconds);
    }

    public static void RunFrame()
    {
        if (!IsInitialized) throw new InvalidOperationException("EngineRuntime.Initialize first");
        InFrame = true;
        try
        {
            GameTime.BeginFrame();
            Input.BeginFrame();
            DeferredOps.RunDue();
            RunFixedSteps();
            World.RunStarts();
            PhaseProbe?.Enter(FramePhase.Ui);
            for (var i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.EarlyUpdate(), "EarlyUpdate");
            PhaseProbe?.Enter(FramePhase.Update);
            World.RunUpdates();
            World.Routines.ResumeFrame();
            World.RunLateUpdates();
            PhaseProbe?.Enter(FramePhase.Ui);
            for (var i = 0; i < systems.Count; i++) Guard(systems[i], static s => s.LateUpdate(), "LateUpdate");
            PhaseProbe?.Enter(FramePhase.Draw);
            Draw();
            PhaseProbe?.Enter(FramePhase.Update);
            World.Routines.ResumeEndOfFrame();
            World.ProcessDestroys();
            World.Compact();
            StoredPrefs.SaveIfChanged();
        }
        finally
        {
            InFrame = false;
        }
    }

    static void RunFixedSteps()
    {
        var fd = GameTime.FixedDeltaTime;
        if (fd <= 0) return;
        fixedAccumulator += GameTime.DeltaTime;
        // At most a few steps a frame, so a slow frame does not snowball.
        var steps = 0;
        while (fixedAccumulator >= fd && steps < 5)
        {
            fixedAccumulator -= fd;
            steps++;
            GameTime.InFixedStep = true;
            GameTime.FixedTime += fd;
            World.RunFixedUpdates();
            World.Routines.ResumeFixed();
            GameTime.InFixedStep = false;
        }
        if (steps == 5) fixedAccumulator = 0;
    }

    static void Draw()
    {
        var ctx = DrawContext;
        if (ctx == null) return;
        ctx.Clear(ClearColor);
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            try
            {
                s.Draw(ctx);
            }
            catch (Exception e)
            {
                EngineLog.Error($"[Engine]Draw of {s.GetType().Name} failed: {e}");
            }
        }
    }

    static void Guard(IFrameSystem s, Action<IFrameSystem> call, string what)
    {
        try
        {
            call(s);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[Engine]{what} of {s.GetType().Name} failed: {e}");
        }
    }

    /// <summary>The host reports the window gaining or losing focus.</summary>
    public static void SendFocus(bool focus)
    {
        if (HasFocus == focus) return;
        HasFocus = focus;
        World.Broadcast(ComponentCalls.Focus, focus ? static c => c.CallOnApplicationFocus(true) : static c => c.CallOnApplicationFocus(false), "OnApplicationFocus");
    }

    /// <summary>The host reports the game being paused (minimised) or resumed.</summary>
    public static void SendPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        World.Broadcast(ComponentCalls.Pause, paused ? static c => c.CallOnApplicationPause(true) : static c => c.CallOnApplicationPause(false), "OnApplicationPause");
    }

    /// <summary>The host is closing: every component hears quit, then preferences are saved.</summary>
    public static void SendQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        World.Broadcast(ComponentCalls.Quit, static c => c.CallOnApplicationQuit(), "OnApplicationQuit");
        StoredPrefs.Save();
    }

    /// <summary>Ends the run: quit callbacks, then every object destroyed.</summary>
    public static void Shutdown()
    {
        if (!IsInitialized) return;
        SendQuit();
        World.DestroyAll();
        systems.Clear();
        IsInitialized = false;
    }
}
