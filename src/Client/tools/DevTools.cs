using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>Where the developer tools join the start-up; Release builds get the log files only.</summary>
public static class DevTools
{
    /// <summary>The launcher's log viewer preset; call once the engine has started, before the launch.</summary>
    public static void RegisterPresets()
    {
#if DEBUG
        ResourcesStore.RegisterTemplate(EngineLauncher.LogViewerPresetPath, static () =>
        {
            var t = EngineObject.CreateTemplate("LogViewer");
            t.AddComponent<LogViewer>();
            return t;
        });
#endif
    }

    /// <summary>The framework's tool managers, first in the list so the log files hear the whole start-up.</summary>
    public static void RegisterFrameworkManagers(GlobalMgr g)
    {
        g.AddMgr(ConsoleMgr.Instance);
        if (AssistDebugMgr.Instance is { } assist) g.AddMgr(assist);
#if DEBUG
        g.AddMgr(GMMgr.Instance);
#endif
    }

    public static void RegisterGameManagers(GlobalMgr g)
    {
        Framework.UI.WaterMaskUI.InviteCode = static () => Game.Data.CommonGlobal.Instance.GetInviteCode();
#if DEBUG
        if (CheatMgr.Instance is { } cheat) g.AddMgr(cheat);
#endif
    }

    public static void AfterStartUp()
    {
#if DEBUG
        Documentation.InitNewtonsoftDoc();
#endif
    }
}
