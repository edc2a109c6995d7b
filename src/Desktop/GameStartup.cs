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

    /// <summary>The type of the lobby's main window; its opening ends the launch.</summary>
    public const string LobbyViewTypeName = "MainUI";

    static BootScreen? bootScreen;
    static Func<Task<string>>? serverUrl;
    static bool lobbyShown;

    /// <summary>The game server's address: the settings file's, else the local server's.</summary>
    public static string ServerUrl() => string.IsNullOrEmpty(AppConfig.ServerHost) ? AppConst.LocalServerUrl : AppConfig.ServerHost;

    /// <summary>
    /// Puts the boot screen up and draws it once into <paramref name="context"/>, so the window has it in its first
    /// frame while the framework and its tables start.
    /// </summary>
    public static void DrawBootScreen(IDrawContext context)
    {
        ShowBootScreen();
        bootScreen!.Draw(context);
    }

    static void ShowBootScreen()
    {
        // A screen of an earlier engine run went with that run's systems.
        if (bootScreen != null && ReferenceEquals(EngineRuntime.GetSystem<BootScreen>(), bootScreen)) return;
        // Until the loading view opens the window shows the boot screen.
        bootScreen = new BootScreen();
        EngineRuntime.AddSystem(bootScreen);
    }

    /// <param name="localServerUrl">Where the game server turned out to be; asked once the game needs to know.</param>
    public static void Start(Func<Task<string>>? localServerUrl = null)
    {
        serverUrl = localServerUrl;
        lobbyShown = false;
        ShowBootScreen();
        // The event system's preset is built in code here: the pointer events it stands for are an engine system.
        ResourcesStore.RegisterTemplate(EngineEventSystem.PresetPath, static () => EngineObject.CreateTemplate("EngineEventSystem"));
        Varuv.Client.Tools.DevTools.RegisterPresets();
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
            StoreView = new DesktopStoreWindow(),
        };
        AppConfig.Channels = [new PlatformOSImplB(), channel];
        // Asked only when the first connection needs it, so the local server starts meanwhile.
        AppConfig.BeforeServerListRead = UseLocalServerUrl;
        AppDispatcher.Instance.AddListener(AppMsg.UIOpen, OnViewOpened);
        LogUtil.Log("[GameStartup]Framework launched with the desktop channel");
    }

    /// <summary>The local server may have had to take another port than the one configured.</summary>
    static async Task UseLocalServerUrl()
    {
        if (serverUrl == null) return;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        if (await serverUrl().ConfigureAwait(false) is not { Length: > 0 } url) return;
        if (waited.ElapsedMilliseconds > 50) LogUtil.Log($"[GameStartup]The first connection waited {waited.ElapsedMilliseconds} ms for the local server, the frames going on");
        if (AppConfig.List is [var only] && only == url) return;
        AppConfig.List = [url];
        LogUtil.Log("[GameStartup]The game server is at " + url);
    }

    static void OnViewOpened(object? view)
    {
        if (bootScreen != null && IsView(view, LoadingViewTypeName))
        {
            EngineRuntime.RemoveSystem(bootScreen);
            bootScreen = null;
            LogUtil.Log("[GameStartup]Loading view shown; boot screen removed");
        }
        if (!lobbyShown && IsView(view, LobbyViewTypeName))
        {
            lobbyShown = true;
            AppDispatcher.Instance.RemoveListener(AppMsg.UIOpen, OnViewOpened);
            LogUtil.Log($"[GameStartup]Lobby shown {LaunchMs():F0} ms after launch");
        }
    }

    /// <summary>Time since the process started.</summary>
    public static double LaunchMs() => (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    static bool IsView(object? view, string typeName)
    {
        for (var t = view?.GetType(); t != null; t = t.BaseType)
            if (t.Name == typeName) return true;
        return false;
    }
}
