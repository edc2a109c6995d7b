using Varuv.Client;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Main;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Desktop;

/// <summary>The one place the desktop build starts the game, after the engine and the window are up.</summary>
public static class GameStartup
{
    /// <summary>The font texts without a font of their own are drawn in.</summary>
    public const string DefaultFontPath = "DynamicFont/NotoSans-Regular";
    /// <summary>The type the window's loading view is built from; the boot screen goes once one opens.</summary>
    public const string LoadingViewTypeName = "LoadingUI";

    static BootScreen? bootScreen;

    /// <summary>The game server's address: the settings file's, else the local server's.</summary>
    public static string ServerUrl() => string.IsNullOrEmpty(AppConfig.ServerHost) ? AppConst.LocalServerUrl : AppConfig.ServerHost;

    public static void Start()
    {
        // Until the loading view opens the window shows the boot screen.
        bootScreen = new BootScreen();
        EngineRuntime.AddSystem(bootScreen);
        // The event system's preset is built in code here: the pointer events it stands for are an engine system.
        ResourcesStore.RegisterTemplate(EngineEventSystem.PresetPath, static () => EngineObject.CreateTemplate("EngineEventSystem"));
        if (SceneManager.ActiveScene.name != MainLauncher.MainSceneName) SceneManager.LoadScene(MainLauncher.MainSceneName);
        MainLauncher.SceneMain(HostSetup);
    }

    /// <summary>The desktop's platform implementations, so no phone channel is ever installed here.</summary>
    static void HostSetup()
    {
        if (UiRoot.Instance == null) UiRoot.Create();
        if (string.IsNullOrEmpty(UiConfig.defaultFont)) UiConfig.defaultFont = Path.GetFileName(DefaultFontPath);
        var settings = DesktopChannelSettings.Load(AppSettingsFile.DefaultPath);
        var channel = new DesktopChannel(settings)
        {
            AdView = new DesktopAdOverlay(),
            AccountPickerView = new DesktopAccountPickerWindow(),
        };
        AppConfig.Channels = [new PlatformOSImplB(), channel];
        AppDispatcher.Instance.AddListener(AppMsg.UIOpen, OnViewOpened);
        LogUtil.Log("[GameStartup]Framework launched with the desktop channel");
    }

    static void OnViewOpened(object? view)
    {
        if (bootScreen == null || !IsLoadingView(view)) return;
        EngineRuntime.RemoveSystem(bootScreen);
        bootScreen = null;
        AppDispatcher.Instance.RemoveListener(AppMsg.UIOpen, OnViewOpened);
        LogUtil.Log("[GameStartup]Loading view shown; boot screen removed");
    }

    static bool IsLoadingView(object? view)
    {
        for (var t = view?.GetType(); t != null; t = t.BaseType)
            if (t.Name == LoadingViewTypeName) return true;
        return false;
    }
}
