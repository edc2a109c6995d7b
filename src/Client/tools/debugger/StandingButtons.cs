#if DEBUG
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>The buttons at the foot of the GM and settings tabs: the log viewer, minimise, exit.</summary>
public static class StandingButtons
{
    public static void Draw(DebuggerConsoleMB? console)
    {
        DebugGui.Label("【常驻命令按钮组】", 200);
        if (DebugGui.Button("Open Reporter", 0, 30)) SetReporterShown(true);
        DebugGui.Space(5);
        if (DebugGui.Button("Hide Reporter", 0, 30)) SetReporterShown(false);
        DebugGui.Space(5);
        if (DebugGui.Button("Minimize Debugger", 0, 30) && console != null) console.ShowFullWindow = false;
        DebugGui.Space(5);
        if (DebugGui.Button("Exit Debugger", 0, 30) && console != null) console.Enabled = false;
        DebugGui.Space(2);
    }

    /// <summary>The launcher's log viewer, when it has one; nothing otherwise.</summary>
    public static void SetReporterShown(bool shown)
    {
        if (EngineLauncher.Instance?.reporter is LogViewer viewer)
        {
            if (shown) viewer.Show();
            else viewer.Hide();
        }
    }
}
#endif
