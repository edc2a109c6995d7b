using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Raylib_cs;
using Varuv.Desktop.Drawing;
using Varuv.Desktop.Tests.Window;

namespace Varuv.Desktop.Tests.Drawing;

/// <summary>
/// One hidden raylib window for all drawing tests, owned by one thread: GL calls must come from the thread
/// that made the context, and test methods may run on any thread, so the work is handed to it.
/// </summary>
public sealed partial class RaylibFixture : IDisposable
{
    public const int Size = 100;

    // Apart: the pointer tests of this collection move the X pointer.
    readonly DisplayFixture display = DisplayFixture.Apart();
    readonly BlockingCollection<Action> work = new();
    readonly Thread? thread;
    RaylibDrawContext? context;

    public RaylibFixture()
    {
        if (display.Display == null) return;
        // GLFW reads the C environment, which Environment.SetEnvironmentVariable does not change.
        _ = SetEnv("DISPLAY", display.Display, 1);
        thread = new Thread(Loop) { IsBackground = true, Name = "raylib" };
        thread.Start();
        Run(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(Size, Size, "drawing tests");
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("raylib could not open a window on " + display.Display);
            context = new RaylibDrawContext(Size, Size);
        });
    }

    /// <summary>The X display the window is on; null when there is none.</summary>
    public string? Display => display.Display;

    /// <summary>Draws one frame on the screen target through <paramref name="draw"/> and returns the frame as read back.</summary>
    public TestImage Frame(Action<RaylibDrawContext> draw)
    {
        byte[]? png = null;
        Run(() =>
        {
            var c = context ?? throw new InvalidOperationException("no drawing context");
            c.BeginFrame();
            try
            {
                draw(c);
            }
            finally
            {
                c.EndFrame();
            }
            png = c.ReadPng(c.Screen);
        });
        return TestImage.Decode(png!, "frame");
    }

    /// <summary>Bytes allocated on the window's thread while drawing one frame, after <paramref name="warmUp"/> frames.</summary>
    public long AllocatedByFrame(Action<RaylibDrawContext> draw, int warmUp = 3)
    {
        long bytes = 0;
        Run(() =>
        {
            var c = context ?? throw new InvalidOperationException("no drawing context");
            for (var i = 0; i <= warmUp; i++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                c.BeginFrame();
                draw(c);
                c.EndFrame();
                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            }
        });
        return bytes;
    }

    /// <summary>Runs <paramref name="action"/> on the window's thread and waits for it.</summary>
    public void Run(Action action)
    {
        if (thread == null) throw new InvalidOperationException(DisplayFixture.UnavailableReason() + (DisplayFixture.IsCi ? " (CI is set: the window tests must run there)" : ""));
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { action(); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        if (!done.Wait(TimeSpan.FromMinutes(1))) throw new TimeoutException("the raylib thread did not answer");
        if (failure != null) throw new InvalidOperationException("drawing failed on the raylib thread", failure);
    }

    void Loop()
    {
        foreach (var a in work.GetConsumingEnumerable()) a();
    }

    public void Dispose()
    {
        if (thread != null)
        {
            try
            {
                Run(() =>
                {
                    context?.Dispose();
                    if (Raylib.IsWindowReady()) Raylib.CloseWindow();
                });
            }
            catch (InvalidOperationException)
            {
                // The window never opened; nothing to close.
            }
            work.CompleteAdding();
            thread.Join(TimeSpan.FromSeconds(10));
        }
        work.Dispose();
        display.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
