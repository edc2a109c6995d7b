#if DEBUG
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>
/// The launcher's on-screen log viewer: the newest lines of the run in a window over the game. Drawing
/// <see cref="CircleCount"/> circles on the screen with the pointer held opens it; its close button hides it.
/// </summary>
public sealed class LogViewer : Component, ILogViewer, IImmediateGui
{
    public const int Capacity = 200;

    readonly Queue<(LogLevel level, string text)> lines = new();
    readonly CircleGesture gesture = new();
    bool subscribed;

    public int CircleCount { get; set; } = AssistSetting.LogViewerCircleCount;
    public bool IsShown { get; private set; }
    public bool IsGuiActive => isActiveAndEnabled && IsShown;
    public IEnumerable<(LogLevel level, string text)> Lines => lines;

    public void Show() => IsShown = true;
    public void Hide() => IsShown = false;

    protected override void OnEnable()
    {
        ImmediateGui.Add(this);
        if (subscribed) return;
        EngineLog.MessageReceived += OnLog;
        subscribed = true;
    }

    protected override void OnDisable() => ImmediateGui.Remove(this);

    protected override void OnDestroy()
    {
        ImmediateGui.Remove(this);
        if (subscribed) EngineLog.MessageReceived -= OnLog;
        subscribed = false;
    }

    void OnLog(LogLevel level, string message, string stackTrace)
    {
        lines.Enqueue((level, message));
        while (lines.Count > Capacity) lines.Dequeue();
    }

    protected override void Update()
    {
        if (IsShown) return;
        var circles = gesture.Track(Input.GetMouseButton(0), Input.mousePosition);
        if (CircleCount > 0 && circles >= CircleCount)
        {
            gesture.Reset();
            Show();
        }
    }

    public void OnGUI()
    {
        var kept = DebugGui.Scale;
        DebugGui.Scale = 1.2f;
        DebugGui.BeginWindow("log-viewer", "<b>Log</b>", new Rect(20, 200, 1040, 1200));
        if (DebugGui.Button("Close", 0, 40)) Hide();
        DebugGui.BeginScrollView(default, 0, true);
        foreach (var (level, text) in lines)
            DebugGui.Label(level == LogLevel.Info ? text : StringFormatter.Format("<color=#{0}>{1}</color>",
                level == LogLevel.Warning ? "ffeb04ff" : "ff0000ff", text));
        DebugGui.EndScrollView(toBottom: true);
        DebugGui.EndWindow();
        DebugGui.Scale = kept;
    }
}
#endif
