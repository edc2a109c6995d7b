/*
 * Fills the global manager list and then the module manager, in two calls that
 * ProjectApplication.Enable makes before StartUp. RegisterManagers hands over the managers,
 * skipping engine-object ones that are absent. RegisterModules adds scenes, tables and messages,
 * then lets GameModuleList create the models and controllers and record the names it could not
 * find, and ends with the interface packages.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings;

namespace Varuv.Client.Game.Register;

/// <summary>The framework's managers, and the game's scenes, tables, messages and modules.</summary>
public static class CoreModuleRegister
{
    public static void RegisterManagers()
    {
        var g = GlobalMgr.Instance;
        Tools.DevTools.RegisterFrameworkManagers(g);
        g.AddMgr(ModuleMgr.Instance);
        g.AddMgr(AssetBundleMgr.Instance);
        g.AddMgr(ConfigMgr.Instance);
        g.AddMgr(ServerTimeUtil.Instance);
        g.AddMgr(TimeUtil.Instance);
        g.AddMgr(DispatcherMgr.Instance);
        g.AddMgr(GameMgr.Instance);
        g.AddMgr(PermanentAssetMgr.Instance);
        g.AddMgr(LoadPipelineMgr.Instance);
        g.AddMgr(ResMgr.Instance);
        g.AddMgr(SceneMgr.Instance);
        g.AddMgr(VersionMgr.Instance);
        g.AddMgr(WSNetMgr.Instance);
        g.AddMgr(WSNetProxyMgr.Instance);
        AddMono(CoroutineMgr.Instance);
        AddMono(HttpMgr.Instance);
        AddMono(SceneSwitchMgr.Instance);
        AddMono(Framework.Media.ScreenshotMgr.Instance);
        AddMono(Tools.TestMgr.Instance);
        AddMono(TickMgr.Instance);
        AddMono(TimerMgr.Instance);
        AddMono(VersionUpdateMgr.Instance);
        AddMono(WorldSpaceMgr.Instance);
        g.AddMgr(ChannelMgr.Instance);
        g.AddMgr(PreferencesData.Instance);
    }

    /// <summary>An engine-object manager is none while the engine quits; then there is nothing to add.</summary>
    static void AddMono(IMgr? mgr)
    {
        if (mgr != null) GlobalMgr.Instance.AddMgr(mgr);
    }

    public static void RegisterModules()
    {
        SceneList.Register();
        ConfigTableList.Register();
        GameProtoList.RegisterAll();
        // The four passes below only append to this list, so without the clear a second
        // registration would report the earlier run's names again.
        GameModuleList.Missing.Clear();
        GameModuleList.RegisterModels();
        GameModuleList.RegisterViews();
        GameModuleList.RegisterCtrls();
        GameModuleList.RegisterUICtrls();
        // Has to follow all four passes, since each may add missing names.
        GameModuleList.LogMissing();
        UIBinderList.BindAllPackages();
        // UIMgr may be absent, in which case the common packages are not registered but the binder
        // calls around it still run.
        UIMgr.Instance?.RegisterCommonPackages(UIBinderList.CommonPackages);
        UIBinderList.NameCommonPackages();
    }
}
