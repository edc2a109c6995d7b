#if DEBUG
using Varuv.Client.Framework.Collections;
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>
/// The log tab: the newest <see cref="MaxLine"/> messages logged on the main thread since the console's first frame,
/// with per-level filters and counts, a selected line's details and a copy of it to the clipboard.
/// </summary>
public sealed class ConsoleWindow : DebuggerWindow
{
    public static readonly Color32 InfoColorDefault = new(255, 255, 255, 255);
    public static readonly Color32 WarningColorDefault = new(255, 235, 4, 255);
    public static readonly Color32 ErrorColorDefault = new(255, 0, 0, 255);
    public static readonly Color32 FatalColorDefault = Color32.FromColor(new Color(0.7f, 0.2f, 0.2f, 1f));

    readonly Queue<LogNode> m_LogNodes = new();
    readonly ObjectPool<LogNode> pool;
    readonly Func<LogNode, bool, bool> drawLine;
    LogNode? m_SelectedNode;
    bool anyShownSelected;
    bool resetDetailsScroll;
    bool subscribed;

    public ConsoleWindow(ObjectPool<LogNode> pool)
    {
        this.pool = pool;
        drawLine = DrawLine;
    }

    public int MaxLine { get; set; } = 100;
    public bool LockScroll { get; set; } = true;
    public bool InfoFilter { get; set; } = true;
    public bool WarningFilter { get; set; } = true;
    public bool ErrorFilter { get; set; } = true;
    public bool FatalFilter { get; set; } = true;
    public int InfoCount { get; private set; }
    public int WarningCount { get; private set; }
    public int ErrorCount { get; private set; }
    public int FatalCount { get; private set; }
    public Color32 InfoColor { get; set; } = InfoColorDefault;
    public Color32 WarningColor { get; set; } = WarningColorDefault;
    public Color32 ErrorColor { get; set; } = ErrorColorDefault;
    public Color32 FatalColor { get; set; } = FatalColorDefault;

    public LogNode? SelectedNode => m_SelectedNode;
    public int Count => m_LogNodes.Count;
    public IEnumerable<LogNode> Nodes => m_LogNodes;

    public void Initialize(params object[] args)
    {
        if (!subscribed) EngineLog.MessageReceived += OnLogMessageReceived;
        subscribed = true;
        LockScroll = InfoFilter = WarningFilter = ErrorFilter = FatalFilter = true;
    }

    public void Shutdown()
    {
        if (subscribed) EngineLog.MessageReceived -= OnLogMessageReceived;
        subscribed = false;
        ClearLogs();
    }

    public void OnEnter() { }
    public void OnLeave() { }
    public void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    /// <summary>Empties the list; the nodes are dropped, not given back to the pool.</summary>
    public void ClearLogs() => m_LogNodes.Clear();

    public void RefreshCount()
    {
        InfoCount = WarningCount = ErrorCount = FatalCount = 0;
        foreach (var n in m_LogNodes)
        {
            switch (n.LogType)
            {
                case LogLevel.Info: InfoCount++; break;
                case LogLevel.Warning: WarningCount++; break;
                case LogLevel.Error: ErrorCount++; break;
                case LogLevel.Exception: FatalCount++; break;
            }
        }
    }

    public void GetRecentLogs(List<LogNode>? results) => GetRecentLogs(results, int.MaxValue);

    public void GetRecentLogs(List<LogNode>? results, int count)
    {
        if (results == null)
        {
            LogUtil.LogError("Results is invalid.");
            return;
        }
        if (count <= 0)
        {
            LogUtil.LogError("Count is invalid.");
            return;
        }
        results.Clear();
        var first = Math.Max(0, m_LogNodes.Count - count);
        var i = 0;
        foreach (var n in m_LogNodes)
            if (i++ >= first) results.Add(n);
    }

    public void OnLogMessageReceived(LogLevel logType, string logMessage, string stackTrace)
    {
        if (logType == LogLevel.Assert) logType = LogLevel.Error;
        m_LogNodes.Enqueue(LogNode.Create(pool, logType, logMessage, stackTrace));
        while (m_LogNodes.Count > MaxLine)
        {
            var old = m_LogNodes.Dequeue();
            old.Clear();
            pool.Release(old);
        }
    }

    public bool IsShown(LogLevel level) => level switch
    {
        LogLevel.Info => InfoFilter,
        LogLevel.Warning => WarningFilter,
        LogLevel.Error or LogLevel.Assert => ErrorFilter,
        LogLevel.Exception => FatalFilter,
        _ => true,
    };

    public Color32 GetLogStringColor(LogLevel level) => level switch
    {
        LogLevel.Info => InfoColor,
        LogLevel.Warning => WarningColor,
        LogLevel.Error or LogLevel.Assert => ErrorColor,
        LogLevel.Exception => FatalColor,
        _ => InfoColorDefault,
    };

    /// <summary>The colour of the worst level present, for the frame-rate button.</summary>
    public Color32 WorstColor()
    {
        if (FatalCount > 0) return FatalColor;
        if (ErrorCount > 0) return ErrorColor;
        if (WarningCount > 0) return WarningColor;
        return InfoColor;
    }

    public string GetLogString(LogNode node)
    {
        var c = GetLogStringColor(node.LogType);
        return StringFormatter.Format("<color=#{0}{1}{2}{3}>[{4}][{5}] {6}</color>",
            c.r.ToString("x2"), c.g.ToString("x2"), c.b.ToString("x2"), c.a.ToString("x2"),
            node.LogTime.ToLocalTime().ToString("HH:mm:ss.fff"), node.LogFrameCount, node.LogMessage);
    }

    /// <summary>What COPY puts on the clipboard: the message, an empty line, the stack trace.</summary>
    public static string CopyText(LogNode node) =>
        StringFormatter.Format("{0}{2}{2}{1}", node.LogMessage, node.StackTrack, Environment.NewLine);

    /// <summary>
    /// Draws the shown lines as toggles through <paramref name="toggle"/> (node, on before → on after) and settles the
    /// selection: the first line that reads on and is not yet selected becomes it; none on clears it.
    /// </summary>
    public void ListPass(Func<LogNode, bool, bool> toggle)
    {
        anyShownSelected = false;
        foreach (var node in m_LogNodes)
        {
            if (!IsShown(node.LogType)) continue;
            if (!toggle(node, ReferenceEquals(node, m_SelectedNode))) continue;
            anyShownSelected = true;
            if (ReferenceEquals(node, m_SelectedNode)) continue;
            m_SelectedNode = node;
            resetDetailsScroll = true;
        }
        if (!anyShownSelected) m_SelectedNode = null;
    }

    public void OnDraw()
    {
        RefreshCount();
        DebugGui.BeginHorizontal();
        if (DebugGui.Button("Clear All", 100)) ClearLogs();
        LockScroll = DebugGui.Toggle(LockScroll, "Lock Scroll", 90);
        DebugGui.FlexibleSpace(4 * 90);
        InfoFilter = DebugGui.Toggle(InfoFilter, StringFormatter.Format("Info ({0})", InfoCount), 90);
        WarningFilter = DebugGui.Toggle(WarningFilter, StringFormatter.Format("Warning ({0})", WarningCount), 90);
        ErrorFilter = DebugGui.Toggle(ErrorFilter, StringFormatter.Format("Error ({0})", ErrorCount), 90);
        FatalFilter = DebugGui.Toggle(FatalFilter, StringFormatter.Format("Fatal ({0})", FatalCount), 90);
        DebugGui.EndHorizontal();

        var listHeight = Math.Max(60, DebugGui.RemainingHeight - 110);
        DebugGui.BeginScrollView(default, listHeight, true);
        ListPass(drawLine);
        DebugGui.EndScrollView(toBottom: LockScroll);

        DebugGui.BeginScrollView(default, 100, true);
        if (m_SelectedNode is { } selected)
        {
            var c = GetLogStringColor(selected.LogType);
            DebugGui.BeginHorizontal();
            DebugGui.Label(StringFormatter.Format("<color=#{0}{1}{2}{3}><b>{4}</b></color>",
                c.r.ToString("x2"), c.g.ToString("x2"), c.b.ToString("x2"), c.a.ToString("x2"), selected.LogMessage));
            if (DebugGui.Button("COPY", 60, 30)) DebugUtil.CopyToClipboard(CopyText(selected));
            DebugGui.EndHorizontal();
            DebugGui.Label(selected.StackTrack);
        }
        DebugGui.EndScrollView(toTop: resetDetailsScroll);
        resetDetailsScroll = false;
    }

    bool DrawLine(LogNode node, bool on) => DebugGui.ToggleLine(on, GetLogString(node));
}
#endif
