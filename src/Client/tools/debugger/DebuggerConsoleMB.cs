#if DEBUG
using System.Diagnostics.CodeAnalysis;
using Varuv.Client.Framework.Collections;
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>
/// The in-game developer console: a small window with the frame rate that opens a full window of tabs (log,
/// GM commands, information, memory samples, settings). It draws with the developer GUI on top of the game.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "The log node pool holds only managed nodes, and the console window keeps taking from it as long as log lines arrive.")]
public sealed class DebuggerConsoleMB : Component, IImmediateGui
{
    static DebuggerConsoleMB() => SingletonResets.Track(typeof(DebuggerConsoleMB));
    public const string KeyWidth = "Key_DebuggerConsoleMB_Width";
    public const string KeyHeight = "Key_DebuggerConsoleMB_Height";
    public const string KeyWindowScale = "Key_DebuggerConsoleMB_WindowScale";
    public static readonly Rect DefaultIconRect = new(10, 10, 40, 30);
    public static readonly Rect DefaultWindowRect = new(10, 10, 450, 650);
    public const float DefaultWindowScale = 2f;
    const string IconWindowId = "debugger-icon";
    const string FullWindowId = "debugger-full";

    /// <summary>The kinds the memory tabs sample, after "All".</summary>
    public static readonly string[] MemoryKinds =
        ["Texture", "Mesh", "Material", "Shader", "AnimationClip", "AudioClip", "Font", "TextAsset", "ScriptableObject"];

    public static DebuggerConsoleMB? Debugger { get; private set; }

    readonly Dictionary<DebuggerWindowGroup, (string[] names, string[] labels)> tabLabels = new();
    readonly DebuggerWindowMgr windowMgr = new();
    readonly ObjectPool<LogNode> logNodePool = new();
    ConsoleWindow m_ConsoleWindow = null!;
    readonly List<(string path, DebuggerWindow window)> registrations = new();
    float windowScale = DefaultWindowScale;
    bool registered;

    public bool ActiveWindow
    {
        get => windowMgr.ActiveWindow;
        set => windowMgr.ActiveWindow = value;
    }

    public bool ShowFullWindow { get; set; }
    public void SetIsShowFullWindow(bool show) => ShowFullWindow = show;

    public Rect IconRect { get; set; } = DefaultIconRect;
    public Rect WindowRect { get; set; } = DefaultWindowRect;

    public float WindowScale
    {
        get => windowScale;
        set
        {
            windowScale = value;
            StoredPrefs.SetFloat(KeyWindowScale, value);
        }
    }

    public FpsCounter FpsCounter { get; } = new(0.5f);
    public ConsoleWindow ConsoleWindow => m_ConsoleWindow;
    public DebuggerWindowMgr WindowMgr => windowMgr;
    public bool IsGuiActive => isActiveAndEnabled;

    protected override void Awake()
    {
        Debugger = this;
        windowMgr.ActiveWindow = true;
        m_ConsoleWindow = new ConsoleWindow(logNodePool);
        registrations.Add(("Console", m_ConsoleWindow));
        registrations.Add(("GM/Frame", new GMCommandWindow(GMMgr.FrameClass)));
        registrations.Add(("GM/Logic", new GMCommandWindow(GMMgr.LogicClass)));
        registrations.Add(("GM/Game", new GMCommandWindow(GMMgr.GameClass)));
        registrations.Add(("Information/System", new SystemInformationWindow()));
        registrations.Add(("Information/Environment", new EnvironmentInformationWindow()));
        registrations.Add(("Information/Screen", new ScreenInformationWindow()));
        registrations.Add(("Information/Graphics", new GraphicsInformationWindow()));
        registrations.Add(("Information/Other/Scene", new SceneInformationWindow()));
        registrations.Add(("Information/Other/Path", new PathInformationWindow()));
        registrations.Add(("Information/Other/Time", new TimeInformationWindow()));
        registrations.Add(("Information/Other/Quality", new QualityInformationWindow()));
        registrations.Add(("Information/Other/Web Player", new WebPlayerInformationWindow()));
        registrations.Add(("Profiler/Summary", new ProfilerInformationWindow()));
        registrations.Add(("Profiler/Memory/Summary", new RuntimeMemorySummaryWindow()));
        registrations.Add(("Profiler/Memory/All", new RuntimeMemoryInformationWindow(MemorySampler.AllKind)));
        foreach (var kind in MemoryKinds) registrations.Add(("Profiler/Memory/" + kind, new RuntimeMemoryInformationWindow(kind)));
        registrations.Add(("Other/Settings", new SettingsWindow()));
    }

    protected override void OnEnable() => ImmediateGui.Add(this);
    protected override void OnDisable() => ImmediateGui.Remove(this);

    protected override void OnDestroy()
    {
        ImmediateGui.Remove(this);
        if (ReferenceEquals(Debugger, this)) Debugger = null;
    }

    protected override void Update()
    {
        if (!registered) RegisterAll();
        windowMgr.Update(GameTime.DeltaTime, GameTime.UnscaledDeltaTime);
        FpsCounter.Tick(GameTime.UnscaledDeltaTime);
    }

    /// <summary>The 26 tabs, each initialised as it is registered; the log tab starts capturing here.</summary>
    void RegisterAll()
    {
        registered = true;
        foreach (var (path, window) in registrations) RegisterDebuggerWindow(path, window);
    }

    public void RegisterDebuggerWindow(string path, DebuggerWindow window, params object[] args) =>
        windowMgr.RegisterDebuggerWindow(path, window, args);

    public bool UnregisterDebuggerWindow(string path) => windowMgr.UnregisterDebuggerWindow(path);
    public DebuggerWindow? GetDebuggerWindow(string path) => windowMgr.GetDebuggerWindow(path);
    public bool SelectDebuggerWindow(string path) => windowMgr.SelectDebuggerWindow(path);

    public void ResetLayout()
    {
        IconRect = DefaultIconRect;
        WindowRect = DefaultWindowRect;
        WindowScale = DefaultWindowScale;
        DebugGui.Forget(IconWindowId);
        DebugGui.Forget(FullWindowId);
    }

    public void GetRecentLogs(List<LogNode> results) => m_ConsoleWindow.GetRecentLogs(results);
    public void GetRecentLogs(List<LogNode> results, int count) => m_ConsoleWindow.GetRecentLogs(results, count);

    public void OnGUI()
    {
        if (!windowMgr.ActiveWindow) return;
        var keptScale = DebugGui.Scale;
        DebugGui.Scale = WindowScale;
        try
        {
            if (ShowFullWindow)
            {
                DebugGui.BeginWindow(FullWindowId, "<b>VantorFrame Debugger</b>", WindowRect);
                DrawFullWindow();
                WindowRect = DebugGui.EndWindow();
            }
            else
            {
                DebugGui.BeginWindow(IconWindowId, "<b>Debugger</b>", IconRect, fitContent: true);
                DrawIconWindow();
                var r = DebugGui.EndWindow();
                IconRect = new Rect(r.x, r.y, IconRect.width, IconRect.height);
            }
        }
        finally
        {
            DebugGui.Scale = keptScale;
        }
    }

    /// <summary>The frame-rate button's text, coloured by the worst level in the log.</summary>
    public string IconButtonText()
    {
        m_ConsoleWindow.RefreshCount();
        var c = m_ConsoleWindow.WorstColor();
        return StringFormatter.Format("<color=#{0}{1}{2}{3}><b>FPS: {4}</b></color>",
            c.r.ToString("x2"), c.g.ToString("x2"), c.b.ToString("x2"), c.a.ToString("x2"), FpsCounter.CurrentFps.ToString("F2"));
    }

    void DrawIconWindow()
    {
        DebugGui.Space(5);
        if (DebugGui.Button(IconButtonText(), 80, 30)) ShowFullWindow = true;
    }

    void DrawFullWindow() => DrawWindowGroup(windowMgr.DebuggerWindowRoot, true);

    void DrawWindowGroup(DebuggerWindowGroup group, bool root)
    {
        var labels = TabLabels(group, root);
        var choice = DebugGui.Toolbar(group.SelectedIndex, labels, 30, DebugGui.ScreenWidth);
        if (!ChooseTab(group, choice)) return;
        if (group.SelectedWindow is not { } selected) return;
        if (selected is DebuggerWindowGroup sub) DrawWindowGroup(sub, false);
        selected.OnDraw();
    }

    /// <summary>A tab choice: the "Close" tab past the entries returns to the small window and keeps the selection.</summary>
    public bool ChooseTab(DebuggerWindowGroup group, int choice)
    {
        if (choice >= group.DebuggerWindowCount)
        {
            ShowFullWindow = false;
            return false;
        }
        if (group.SelectedWindow == null || choice == group.SelectedIndex) return true;
        group.SelectedWindow.OnLeave();
        group.SelectedIndex = choice;
        group.SelectedWindow?.OnEnter();
        return true;
    }

    /// <summary>The tab row's labels; the root's ends in "Close".</summary>
    public string[] TabLabels(DebuggerWindowGroup group, bool root)
    {
        var names = group.GetDebuggerWindowNames();
        if (tabLabels.TryGetValue(group, out var cached) && ReferenceEquals(cached.names, names)) return cached.labels;
        var labels = new string[names.Length + (root ? 1 : 0)];
        for (var i = 0; i < names.Length; i++) labels[i] = StringFormatter.Format("<b>{0}</b>", names[i]);
        if (root) labels[^1] = "<b>Close</b>";
        tabLabels[group] = (names, labels);
        return labels;
    }
}
#endif
