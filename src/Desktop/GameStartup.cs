using Varuv.Client;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>The one place the desktop build starts the game, after the engine and the window are up.</summary>
public static class GameStartup
{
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
        var settings = DesktopChannelSettings.Load(AppSettingsFile.DefaultPath);
        AppConfig.Channels = [new PlatformOSImplB(), new DesktopChannel(settings)];
        LogUtil.Log("[GameStartup]Framework launched with the desktop channel");
    }
}
