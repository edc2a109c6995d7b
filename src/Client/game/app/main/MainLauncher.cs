using System.Reflection;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Game.Main;

/// <summary>What the engine calls when the first scene loads: builds the framework's roots and hands over to the game's entry.</summary>
public static class MainLauncher
{
    static MainLauncher() => SingletonResets.Track(typeof(MainLauncher));
    public const string MainSceneName = "0_Main";
    public const string AppMainTypeName = "Varuv.Client.Game.Main.AppMain";
    public const string AppMainMethodName = "Main";

    public static bool IsEnabled = true;
    static bool launched;

    public static bool IsLaunched => launched;

    /// <summary>Runs the launch when the active scene is the main scene; <paramref name="hostSetup"/> runs before the application starts.</summary>
    public static void SceneMain(Action? hostSetup = null)
    {
        if (!IsEnabled || SceneManager.ActiveScene.name != MainSceneName) return;
        LogUtil.Log("<color=green>[MainLauncher]SceneMain</color>");
        AppMain.HostSetup = hostSetup;
        Launch();
    }

    public static void SceneLoadAfter()
    {
        if (SceneManager.ActiveScene.name != MainSceneName) return;
        LogUtil.Log("<color=green>[MainLauncher]SceneLoadAfter</color>");
    }

    static void Launch()
    {
        if (launched) return;
        launched = true;
        LogUtil.Log("<color=green>[MainLauncher]Main</color>");
        AppConst.Touch();
        if (!FrameworkBoot.Launch(InvokeAppMain)) launched = false;
    }

    /// <summary>Looked up by name so the framework never refers to the game's types.</summary>
    public static void InvokeAppMain()
    {
        var method = Type.GetType(AppMainTypeName)?.GetMethod(AppMainMethodName, BindingFlags.Public | BindingFlags.Static);
        if (method == null)
        {
            LogUtil.LogError("[MainLauncher]No entry " + AppMainTypeName + "." + AppMainMethodName);
            return;
        }
        method.Invoke(null, null);
    }
}
