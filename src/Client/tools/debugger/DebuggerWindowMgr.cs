#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>The console's window tree.</summary>
public sealed class DebuggerWindowMgr
{
    public DebuggerWindowGroup DebuggerWindowRoot { get; } = new();

    public bool ActiveWindow { get; set; }

    public void RegisterDebuggerWindow(string path, DebuggerWindow window, params object[] args)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("Path is invalid.");
        if (window == null) throw new ArgumentException("Debugger window is invalid.");
        DebuggerWindowRoot.RegisterDebuggerWindow(path, window);
        window.Initialize(args ?? []);
    }

    public bool UnregisterDebuggerWindow(string? path) => DebuggerWindowRoot.UnregisterDebuggerWindow(path);
    public DebuggerWindow? GetDebuggerWindow(string? path) => DebuggerWindowRoot.GetDebuggerWindow(path);
    public bool SelectDebuggerWindow(string? path) => DebuggerWindowRoot.SelectDebuggerWindow(path);

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (ActiveWindow) DebuggerWindowRoot.OnUpdate(elapseSeconds, realElapseSeconds);
    }

    public void Shutdown()
    {
        ActiveWindow = false;
        DebuggerWindowRoot.Shutdown();
    }
}
#endif
