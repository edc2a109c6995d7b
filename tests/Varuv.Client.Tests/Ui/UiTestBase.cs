/*
 * Gives each derived UI test a copy of the fixture files in its asset directory, with the asset
 * paths initialised and, by default, the modules registered and the UI manager started. Tests then
 * act by dispatching ids with an argument and move time on by stepping the engine. The manager and
 * the module registry are singletons, reached through static helpers.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Tests.Framework;
using Varuv.Engine;

namespace Varuv.Client.Tests.Ui;

/// <summary>A framework test with the fixture packages and language files in its store and a started UI manager.</summary>
public abstract class UiTestBase : FrameworkTestBase
{
    /// <summary>
    /// Passing false leaves start-up to the test, which must call StartUi before it relies on a
    /// started manager.
    /// </summary>
    protected UiTestBase(bool startUi = true)
    {
        var fixtures = Path.Combine(AppContext.BaseDirectory, "Ui", "Fixtures");
        foreach (var file in Directory.GetFiles(fixtures, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(AssetsDir, Path.GetRelativePath(fixtures, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
        AssetPathConst.Init();
        if (startUi) StartUi();
    }

    protected static UIMgr Mgr => UIMgr.Instance!;

    protected static void StartUi(bool modules = true)
    {
        if (modules)
        {
            UIFrameworkModules.Register(ModuleMgr.Instance);
            ModuleMgr.Instance.InitModule();
        }
        Mgr.Init();
        Mgr.StartUp();
    }

    protected static T UICtrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    protected static void UiMsg(uint id, object? arg = null) => UICtrlDispatcher.Instance.Dispatch(id, arg);
    protected static void AppMsgOf(uint id, object? arg = null) => AppDispatcher.Instance.Dispatch(id, arg);

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of game time passed.</summary>
    protected static void Seconds(float seconds, float dt = 0.05f)
    {
        // The 1e-4 margin absorbs float drift that could add a frame: 0.1 s at 0.05 steps at t = 0
        // and 0.05, so twice.
        for (var t = 0f; t < seconds - 1e-4f; t += dt) EngineRuntime.Step(dt);
    }
}
