using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Framework.Core;

/// <summary>Puts the framework's process-wide state back to its start, for a fresh engine in the same process.</summary>
internal static class FrameworkReset
{
    public static void ResetAll()
    {
        SingletonResets.ResetAll();
        UI.UIReset.ResetAll();
        RootObjects.Reset();
        if (GlobalMgr.HasInstance) GlobalMgr.Instance.Dispose();
        if (ModuleMgr.HasInstance) ModuleMgr.Instance.Dispose();
        if (AppDispatcher.HasInstance) AppDispatcher.Instance.Dispose();
        if (CtrlDispatcher.HasInstance) CtrlDispatcher.Instance.Dispose();
        if (UICtrlDispatcher.HasInstance) UICtrlDispatcher.Instance.Dispose();
        if (ModelDispatcher.HasInstance) ModelDispatcher.Instance.Dispose();
        if (GameDispatcher.HasInstance) GameDispatcher.Instance.Dispose();
        if (DataDispatcher.HasInstance) DataDispatcher.Instance.Dispose();
        if (NetTimerDispatcher.HasInstance) NetTimerDispatcher.Instance.Dispose();
        if (Net.NetRouteDispatcher.HasInstance) Net.NetRouteDispatcher.Instance.Dispose();
        if (IntDispatcher.HasInstance) IntDispatcher.Instance.Dispose();
        if (RedDotDispatcher.HasInstance) RedDotDispatcher.Instance.Dispose();
        if (TimeUtil.HasInstance) TimeUtil.Instance.Dispose();
        if (SceneMgr.HasInstance) SceneMgr.Instance.Dispose();
        if (GameMgr.HasInstance) GameMgr.Instance.Dispose();
        if (Config.ConfigMgr.HasInstance) Config.ConfigMgr.Instance.Dispose();
        Config.JsonConfigParser.ResetShared();
        if (Net.WSNetMgr.HasInstance) Net.WSNetMgr.Instance.Dispose();
        Platform.Channel.Reset();
        if (Asset.VersionMgr.HasInstance) Asset.VersionMgr.Instance.Dispose();
        if (Asset.ResMgr.HasInstance) Asset.ResMgr.Instance.Dispose();
        Asset.ResMgr.DisposeLoader();
        App.Reset();
        FrameworkServices.Reset();
        AppState.IsGamePause = false;
        TimeStampName.ResetCounter();
        VCApplication.IsAppQuit = false;
        AppInfoData.SetDefaults();
        FrameworkConst.disabledCtrls.Clear();
        ModuleSwitch.Reset();
        FrameworkConst.ConfigLocalHash = FrameworkConst.ConfigInternalVersion = "";
        FrameworkConst.ConfigServerHash = FrameworkConst.ConfigServerVersion = "";
        FrameworkConst.IsConfigRollback = FrameworkConst.IsParseClientConfigOnInit = false;
        FrameworkConst.TargetFrameTime = 1f / 60f;
        FrameworkConst.IsLogFile = true;
        FrameworkConst.AssetLoadMode = AssetLoadMode.Defult;
        LogUtil.EnableLog(true, null);
        Tools.DevTools.Reset();
    }
}
