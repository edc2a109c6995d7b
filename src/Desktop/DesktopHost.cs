using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Raylib_cs;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Net;
using Varuv.Desktop.Drawing;
using Varuv.Desktop.Scripting;
using Varuv.Engine;
using Vector2 = Varuv.Engine.Vector2;

namespace Varuv.Desktop;

/// <summary>
/// The window and the frame loop. The engine draws each frame into a fixed-size render texture, which is
/// letterboxed into the resizable window; input is mapped back into that texture's pixels. Everything
/// raylib is called on the thread that runs <see cref="Run"/>.
/// Under <c>--fixed-step</c> every frame advances the engine's clock by exactly <see cref="FixedStepSeconds"/> and
/// frames run as fast as the machine allows; a frame is drawn only when a screenshot wants it, when it is the last,
/// or when the window has not been shown for <see cref="ShowEverySeconds"/> of real time, so it can still be watched.
/// While the game waits on the world outside (the server, a download) frames are held to real time, so the game's
/// own time-outs and retries are never shorter than they are at normal speed; the local server keeps the game's clock.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Run makes the draw context after the window opens and disposes it before the window closes; the field lets the frame's steps reach it.")]
public sealed class DesktopHost : IScriptHost
{
    public const int DesignWidth = 1080;
    public const int DesignHeight = 1920;
    public const int FrameWidth = 720;
    public const int FrameHeight = 1280;
    public const float DesignToFrame = FrameWidth / (float)DesignWidth;

    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitBadArguments = 2;
    public const double FixedStepSeconds = 1.0 / 60;
    public const double ShowEverySeconds = 1.0 / 15;

    readonly List<string> pendingScreenshots = new();
    readonly Stopwatch scriptClock = new();
    RaylibDrawContext? draw;
    FrameStats? stats;
    (int Frame, DateTime At)? statsFrom;
    UndrawnFrameContext? undrawn;
    ManualClock? fixedClock;
    bool scriptQuit;
    bool failed;

    public int Frame { get; private set; }
    public double Seconds => fixedClock != null ? Frame * FixedStepSeconds : scriptClock.Elapsed.TotalSeconds;
    public double WallSeconds => scriptClock.Elapsed.TotalSeconds;

    public int Run(DesktopOptions options)
    {
        // Beside the window's opening, so the framework's start finds its reflection work done.
        _ = Varuv.Client.Game.Main.LaunchWarmUp.Start();
        ScriptPlayer? player = null;
        if (options.Script != null)
        {
            try
            {
                var actions = ScriptActions.CreateDefault(DesignToFrame);
                player = new ScriptPlayer(actions.ParseScript(File.ReadAllText(options.Script), options.Script));
            }
            catch (Exception e) when (e is ScriptFormatException or IOException or UnauthorizedAccessException)
            {
                EngineLog.Error($"[DesktopHost]Script not played: {e.Message}");
                return ExitBadArguments;
            }
        }

        var dataPath = options.DataPath ?? EngineSettings.DefaultDataPath();
        using var dataFolder = DataFolderLock.Acquire(dataPath, out var folderProblem);
        if (dataFolder == null)
        {
            EngineLog.Error(folderProblem!);
            return ExitFailed;
        }
        // The game's clocks (game, unscaled and its "real" time) all follow the manual clock under the fixed step.
        fixedClock = options.FixedStep ? new ManualClock() : null;
        EngineRuntime.Initialize(new EngineSettings
        {
            DataPath = dataPath,
            ScreenWidth = FrameWidth,
            ScreenHeight = FrameHeight,
            Clock = fixedClock ?? (IClock)new StopwatchClock(),
        });
        using var quitSignals = QuitSignals.Listen();
        // The settings say where the server is, so they are read first; the server then starts beside the window.
        AppSettingsFile.Load();
        TimeProvider serverClock = fixedClock != null ? new GameClockTimeProvider(fixedClock) : TimeProvider.System;
        // What the host signs is checked by the local server against its clock.
        DesktopHostClock.Use(fixedClock != null ? serverClock.GetUtcNow : null);
        // The connection's silence watch too: heartbeats go by the game's clock.
        var wallNowMs = WSConnection.NowMs;
        if (fixedClock != null) WSConnection.NowMs = () => (long)(fixedClock.Seconds * 1000);
        var localServer = new LocalServerLauncher { Clock = serverClock };
        localServer.StartInBackground(GameStartup.ServerUrl(), Path.Combine(EngineApp.persistentDataPath, "server"));

        // The title's letters are made on a worker while the window opens.
        var defaultFont = ResourcesStore.Load<FontAsset>(GameStartup.DefaultFontPath);
        if (defaultFont != null) RaylibFonts.Prepare(defaultFont, BootScreen.TitleSize);
        if (!OpenWindow(options.FixedStep))
        {
            EngineRuntime.Shutdown();
            // The process ends here; no frame is left to stall, and the server's stop is bounded by its own time-outs.
            localServer.DisposeAsync().AsTask().GetAwaiter().GetResult();
            return ExitFailed;
        }
        draw = new RaylibDrawContext(FrameWidth, FrameHeight);
        draw.RedrawsChangesOnly = true;
        // The loading view's first frames are the launch's path; its designed wait after them takes the shader's build.
        draw.ShaderAfterFrames = 30;
        draw.DefaultFont = defaultFont;
        undrawn = new UndrawnFrameContext(draw);
        EngineRuntime.DrawContext = draw;
        ScreenCapture.FrameReader = () => Varuv.Engine.Texture2D.FromPng(draw.ReadPng(draw.Screen));
        WindowClipboard.Attach();
#if DEBUG
        var debugGui = DebugTools.DebugGuiHost.Attach();
        if (options.DebugConsole) Varuv.Client.Framework.Core.FrameworkConst.IsAssistConsole = true;
#else
        if (options.DebugConsole) EngineLog.Warning("[DesktopHost]This build has no developer console");
#endif
        var input = new RaylibInput();
        var exit = ExitOk;
        var audio = false;
        Audio.RaylibAudioBackend? sound = null;
        try
        {
            PresentBootScreen();
            // Behind the boot screen: a sound server can take its time to answer.
            audio = OpenAudio();
            sound = audio ? new Audio.RaylibAudioBackend() : null;
            if (sound != null) { AudioBackend.Use(sound); EngineRuntime.AddSystem(sound); }
            GameStartup.Start(localServer.UrlAsync);
            Loop(options, player, input);
            if (options.Screenshot != null && Frame > 0) WriteScreenshot(options.Screenshot);
            if (failed) exit = ExitFailed;
        }
        finally
        {
            EngineRuntime.Shutdown();
            // After the last frame, as above: the wait stalls nothing and ends within the server's stop time-outs.
            localServer.DisposeAsync().AsTask().GetAwaiter().GetResult();
#if DEBUG
            debugGui.Dispose();
#endif
            EngineRuntime.DrawContext = null;
            ScreenCapture.FrameReader = null;
            WindowClipboard.Detach();
            DesktopHostClock.Use(null);
            WSConnection.NowMs = wallNowMs;
            draw.Dispose();
            sound?.Shutdown();
            AudioBackend.Use(null);
            if (audio) Raylib.CloseAudioDevice();
            input.Dispose();
            Raylib.CloseWindow();
        }
        return exit;
    }

    void Loop(DesktopOptions options, ScriptPlayer? player, RaylibInput input)
    {
        bool focused = Raylib.IsWindowFocused();
        bool minimised = Raylib.IsWindowMinimized();
        var wall = Stopwatch.StartNew();
        var shownAt = double.NegativeInfinity;
        var drawn = 0;
        var frameStart = 0.0;
        scriptClock.Start();
        stats = options.FrameStats ? new FrameStats() : null;
        EngineRuntime.PhaseProbe = stats;
        while (!Raylib.WindowShouldClose())
        {
            stats?.BeginFrame();
            // Only changes are reported: the engine starts focused and running.
            bool f = Raylib.IsWindowFocused();
            if (f != focused) EngineRuntime.SendFocus(focused = f);
            bool m = Raylib.IsWindowMinimized();
            if (m != minimised) EngineRuntime.SendPause(minimised = m);

            var box = new Letterbox(FrameWidth, FrameHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Poll(box);
            player?.Tick(this);

            var show = fixedClock == null || pendingScreenshots.Count > 0 || failed || scriptQuit
                || (options.Frames is { } last && Frame + 1 >= last) || wall.Elapsed.TotalSeconds - shownAt >= ShowEverySeconds;
            if (fixedClock != null)
            {
                if (GameActivity.WaitsOnOutside())
                {
                    var early = frameStart + FixedStepSeconds - wall.Elapsed.TotalSeconds;
                    if (early > 0) Thread.Sleep(TimeSpan.FromSeconds(early));
                }
                frameStart = wall.Elapsed.TotalSeconds;
                fixedClock.Advance(FixedStepSeconds);
            }
            EngineRuntime.DrawContext = show ? draw : undrawn;
            undrawn!.BeginFrame();
            draw!.BeginFrame();
            try
            {
                EngineRuntime.RunFrame();
            }
            catch (Exception e)
            {
                EngineLog.Error($"[DesktopHost]Frame {Frame + 1} failed: {e}");
            }
            finally
            {
                stats?.Enter(FramePhase.Draw);
                draw.EndFrame();
                EngineRuntime.DrawContext = draw;
            }
            Frame++;
            if (Frame == 1) EngineLog.Info($"[DesktopHost]First frame {GameStartup.LaunchMs():F0} ms after launch");
            if (show)
            {
                drawn++;
                shownAt = wall.Elapsed.TotalSeconds;
                foreach (var path in pendingScreenshots) WriteScreenshot(path);
                pendingScreenshots.Clear();
                Present(box);
            }
            else
            {
                // Presenting is what polls the window's events; an undrawn frame polls them alone.
                Raylib.PollInputEvents();
            }

            if (failed || scriptQuit || EngineRuntime.QuitRequested) break;
            if (options.Frames is { } n && Frame >= n) break;
        }
        var ms = Frame > 0 ? wall.Elapsed.TotalMilliseconds / Frame : 0;
        EngineLog.Info($"[DesktopHost]Ran {Frame} frames, {ms:F2} ms a frame" + (fixedClock != null ? $", {drawn} drawn, at the fixed step" : ""));
        if (stats != null)
        {
            EngineRuntime.PhaseProbe = null;
            if (statsFrom is var (from, at))
                EngineLog.Info($"[DesktopHost]Frame statistics measured from frame {from}, {(at - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds:F0} ms after launch");
            foreach (var line in stats.Report(options.FrameStatsWarmUp)) EngineLog.Info(line);
        }
    }

    /// <summary>The boot screen on the window before the game starts, so the player sees it while the game loads.</summary>
    void PresentBootScreen()
    {
        draw!.BeginFrame();
        try
        {
            GameStartup.DrawBootScreen(draw);
        }
        catch (Exception e)
        {
            // The first frame of the loop draws it again; the game starts either way.
            EngineLog.Error($"[DesktopHost]Boot screen not drawn before the start: {e}");
        }
        finally
        {
            draw.EndFrame();
        }
        Present(new Letterbox(FrameWidth, FrameHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        EngineLog.Info($"[DesktopHost]Boot screen shown {GameStartup.LaunchMs():F0} ms after launch");
    }

    void Present(in Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var d = box.Dest;
        // Render textures hold their rows bottom-up: a negative source height turns the frame upright.
        Raylib.DrawTexturePro(draw!.ScreenTexture,
            new Rectangle(0, 0, FrameWidth, -FrameHeight),
            new Rectangle(d.x, d.y, d.width, d.height),
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        // The swap and the frame-rate wait are left out: the wait spins part of its time.
        stats?.EndFrame();
        Raylib.EndDrawing();
    }

    static bool OpenWindow(bool fixedStep)
    {
        if (WindowPreflight.Problem() is { } problem)
        {
            EngineLog.Error($"[DesktopHost]No window can be opened: {problem} (on Linux without a display, run under Xvfb)");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(FrameWidth / 2, FrameHeight / 2, "Varuv");
        if (!Raylib.IsWindowReady())
        {
            EngineLog.Error("[DesktopHost]No window could be opened");
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        var monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = Letterbox.FitWindow(DesignWidth, DesignHeight, mw, mh);
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0)
        {
            var at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + (mh - h) / 2);
        }
        Raylib.SetWindowMinSize(DesignWidth / 8, DesignHeight / 8);
        // At the fixed step the frame rate is the machine's: the game's time no longer follows the wall clock.
        Raylib.SetTargetFPS(fixedStep ? 0 : 60);
        return true;
    }

    static bool OpenAudio()
    {
        // Asking ALSA for a device that is not there fills the console with its complaints; look first.
        if (OperatingSystem.IsLinux() && !LinuxHasAudio())
        {
            EngineLog.Info("[DesktopHost]No audio device: running silent");
            return false;
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return true;
        EngineLog.Info("[DesktopHost]No audio device: running silent");
        return false;
    }

    static bool LinuxHasAudio()
    {
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") is { Length: > 0 }) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (runtime is { Length: > 0 } && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    void WriteScreenshot(string path)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, draw!.ReadPng(draw.Screen));
            EngineLog.Info($"[DesktopHost]Screenshot written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"[DesktopHost]Screenshot to \"{path}\" failed: {e.Message}");
            failed = true;
        }
    }

    void IScriptHost.Pointer(PointerEventKind kind, Vector2 screenPosition) => Input.FeedPointer(kind, screenPosition);
    void IScriptHost.Key(Key key) => Input.FeedKey(key);
    void IScriptHost.Screenshot(string path) => pendingScreenshots.Add(path);
    void IScriptHost.Quit() => scriptQuit = true;

    // Noted here and logged with the report: a log line now would allocate in the first measured frame.
    void IScriptHost.MeasureFramesFromHere()
    {
        if (stats == null) return;
        stats.MeasureFromHere();
        statsFrom = (Frame + 1, DateTime.UtcNow);
    }

    void IScriptHost.Fail(string message)
    {
        EngineLog.Error(message);
        failed = true;
    }
}
