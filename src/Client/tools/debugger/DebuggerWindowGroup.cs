#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>Named windows in registration order, one of them selected; paths "a/b/c" reach nested groups.</summary>
public sealed class DebuggerWindowGroup : DebuggerWindow
{
    readonly List<KeyValuePair<string, DebuggerWindow>> windows = new();
    string[] names = [];

    public int DebuggerWindowCount => windows.Count;

    /// <summary>Not checked against the count: an index past the end selects nothing.</summary>
    public int SelectedIndex { get; set; }

    public DebuggerWindow? SelectedWindow => SelectedIndex >= 0 && SelectedIndex < windows.Count ? windows[SelectedIndex].Value : null;

    public string[] GetDebuggerWindowNames() => names;

    public void Initialize(params object[] args) { }

    public void Shutdown()
    {
        foreach (var pair in windows) pair.Value.Shutdown();
        windows.Clear();
        RefreshNames();
    }

    public void OnEnter() => SelectedWindow?.OnEnter();
    public void OnLeave() => SelectedWindow?.OnLeave();
    public void OnUpdate(float elapseSeconds, float realElapseSeconds) => SelectedWindow?.OnUpdate(elapseSeconds, realElapseSeconds);
    public void OnDraw() { }

    public void RegisterDebuggerWindow(string path, DebuggerWindow window)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("Path is invalid.");
        var slash = path.IndexOf('/');
        if (slash < 0 || slash == path.Length - 1)
        {
            if (InternalGetDebuggerWindow(path) != null) throw new ArgumentException("Debugger window has been registered.");
            windows.Add(new KeyValuePair<string, DebuggerWindow>(path, window));
            RefreshNames();
            return;
        }
        var groupName = path[..slash];
        var rest = path[(slash + 1)..];
        var existing = InternalGetDebuggerWindow(groupName);
        DebuggerWindowGroup group;
        if (existing == null)
        {
            group = new DebuggerWindowGroup();
            windows.Add(new KeyValuePair<string, DebuggerWindow>(groupName, group));
            RefreshNames();
        }
        else
        {
            group = existing as DebuggerWindowGroup
                ?? throw new ArgumentException("Debugger window group is invalid: " + groupName + " is a window, not a group.");
        }
        group.RegisterDebuggerWindow(rest, window);
    }

    public bool UnregisterDebuggerWindow(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        var slash = path.IndexOf('/');
        if (slash < 0 || slash == path.Length - 1)
        {
            for (var i = 0; i < windows.Count; i++)
            {
                if (windows[i].Key != path) continue;
                var w = windows[i].Value;
                windows.RemoveAt(i);
                w.Shutdown();
                RefreshNames();
                return true;
            }
            return false;
        }
        return InternalGetDebuggerWindow(path[..slash]) is DebuggerWindowGroup g && g.UnregisterDebuggerWindow(path[(slash + 1)..]);
    }

    public DebuggerWindow? GetDebuggerWindow(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var slash = path.IndexOf('/');
        if (slash < 0 || slash == path.Length - 1) return InternalGetDebuggerWindow(path);
        return InternalGetDebuggerWindow(path[..slash]) is DebuggerWindowGroup g ? g.GetDebuggerWindow(path[(slash + 1)..]) : null;
    }

    /// <summary>Selects along the path without telling any window it is entered or left.</summary>
    public bool SelectDebuggerWindow(string? path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        var slash = path.IndexOf('/');
        if (slash < 0 || slash == path.Length - 1) return InternalSelect(path);
        var groupName = path[..slash];
        if (InternalGetDebuggerWindow(groupName) is not DebuggerWindowGroup g) return false;
        InternalSelect(groupName);
        return g.SelectDebuggerWindow(path[(slash + 1)..]);
    }

    DebuggerWindow? InternalGetDebuggerWindow(string name)
    {
        foreach (var pair in windows)
            if (pair.Key == name) return pair.Value;
        return null;
    }

    bool InternalSelect(string name)
    {
        for (var i = 0; i < windows.Count; i++)
        {
            if (windows[i].Key != name) continue;
            SelectedIndex = i;
            return true;
        }
        return false;
    }

    void RefreshNames()
    {
        names = new string[windows.Count];
        for (var i = 0; i < windows.Count; i++) names[i] = windows[i].Key;
    }
}
#endif
