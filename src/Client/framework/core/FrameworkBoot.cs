using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// The launch: checks the engine line, reads the settings file, builds the persistent framework root and the
/// launcher, and hands over to the game's main entry once logging, the event system and the app info are up.
/// Call after the engine is initialised, with the first scene active.
/// </summary>
public static class FrameworkBoot
{
    public const string RequiredEngineLine = "2019.4";

    /// <summary>Launches with the game's main entry, which fills the settings and calls <see cref="App.InitApp"/>.</summary>
    public static bool Launch(Action mainEntry)
    {
        if (!EngineApp.EngineVersion.StartsWith(RequiredEngineLine, StringComparison.Ordinal))
        {
            LogUtil.LogErrorFormat("[FrameworkBoot]Engine {0} is not of the {1} line; not launching", EngineApp.EngineVersion, RequiredEngineLine);
            return false;
        }
        FrameworkConst.StartTime = DateTime.Now;
        AppSettingsFile.LoadOnce();
        var frame = new EngineObject(FrameworkVersion.RootName);
        frame.AddComponent<VantorFrame>();
        DontDestroyUtil.KeepAlive(frame);
        RootObjects.VantorFrameRoot = frame;
        var launcherObj = new EngineObject(RootObjects.LauncherRootName);
        launcherObj.transform.SetParent(frame.transform, false);
        RootObjects.LauncherRoot = launcherObj;
        launcherObj.AddComponent<EngineLauncher>().Init(mainEntry);
        return true;
    }

    /// <summary>Launches an application of the given type, after <paramref name="configure"/> has filled the settings.</summary>
    public static bool Start<TApp>(Action? configure = null) where TApp : VCApplication, new()
        => Launch(() =>
        {
            configure?.Invoke();
            App.InitApp(CreateApplication<TApp>());
        });

    /// <summary>The application component on "[Application]" under the framework root.</summary>
    public static TApp CreateApplication<TApp>() where TApp : VCApplication, new()
    {
        var obj = new EngineObject(RootObjects.ApplicationRootName);
        var frame = RootObjects.VantorFrameRoot;
        if (EngineBase.Exists(frame)) obj.transform.SetParent(frame!.transform, false);
        else DontDestroyUtil.KeepAlive(obj);
        RootObjects.ApplicationRoot = obj;
        return obj.AddComponent<TApp>();
    }
}
