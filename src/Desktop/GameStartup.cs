using Varuv.Client;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Desktop;

/// <summary>The one place the desktop build starts the game, after the engine and the window are up.</summary>
public static class GameStartup
{
    /// <summary>The font texts without a font of their own are drawn in.</summary>
    public const string DefaultFontPath = "DynamicFont/NotoSans-Regular";

    /// <summary>The game server's address: the settings file's, else the local server's.</summary>
    public static string ServerUrl() => string.IsNullOrEmpty(AppConfig.ServerHost) ? LocalServerLauncher.DefaultServerUrl : AppConfig.ServerHost;

    public static void Start()
    {
        // Until the game application exists the window shows the boot screen over the launched framework.
        EngineRuntime.AddSystem(new BootScreen());
        FrameworkBoot.Launch(MainEntry);
    }

    /// <summary>The desktop's platform implementations, so no phone channel is ever installed here.</summary>
    static void MainEntry()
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
        PlatformStarter.Init();
        ChannelMgr.Instance.Init();
        LogUtil.Log("[GameStartup]Framework launched with the desktop channel");
    }
}
