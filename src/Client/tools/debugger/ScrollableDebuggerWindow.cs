#if DEBUG
using System.Globalization;
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>A console tab drawn inside its own scroll view, its facts as title and value rows.</summary>
public abstract class ScrollableDebuggerWindow : DebuggerWindow
{
    static ScrollableDebuggerWindow() => SingletonResets.Track(typeof(ScrollableDebuggerWindow));
    public const float TitleWidth = 240f;

    static readonly string[] Units = ["KB", "MB", "GB", "TB", "PB", "EB"];

    protected Vector2 m_ScrollPosition;

    public virtual void Initialize(params object[] args) { }
    public virtual void Shutdown() { }
    public virtual void OnEnter() { }
    public virtual void OnLeave() { }
    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }

    public void OnDraw()
    {
        m_ScrollPosition = DebugGui.BeginScrollView(m_ScrollPosition);
        OnDrawScrollableWindow();
        DebugGui.EndScrollView();
    }

    protected abstract void OnDrawScrollableWindow();

    protected static void DrawItem(string title, string? content)
    {
        DebugGui.BeginHorizontal();
        DebugGui.Label(title, TitleWidth);
        DebugGui.Label(content ?? "");
        DebugGui.EndHorizontal();
    }

    protected static void DrawItem(string title, bool value) => DrawItem(title, value ? "True" : "False");
    protected static void DrawItem(string title, int value) => DrawItem(title, value.ToString(CultureInfo.InvariantCulture));
    protected static void DrawItem(string title, long value) => DrawItem(title, value.ToString(CultureInfo.InvariantCulture));
    protected static void DrawItem(string title, float value) => DrawItem(title, value.ToString(CultureInfo.CurrentCulture));
    protected static void DrawItem(string title, double value) => DrawItem(title, value.ToString(CultureInfo.CurrentCulture));

    public static string GetByteLengthString(long byteLength)
    {
        if (byteLength < 1024L) return StringFormatter.Format("{0} Bytes", byteLength);
        float value = byteLength;
        var unit = 0;
        // Each step up divides by 1024 while the next unit keeps the value at least 1.
        while (unit < Units.Length - 1 && byteLength >= 1L << (10 * (unit + 2)))
        {
            unit++;
        }
        value /= 1L << (10 * (unit + 1));
        return StringFormatter.Format("{0} " + Units[unit], value.ToString("F2", CultureInfo.CurrentCulture));
    }
}
#endif
