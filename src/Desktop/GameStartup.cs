using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>The one place the desktop build starts the game, after the engine and the window are up.</summary>
public static class GameStartup
{
    /// <summary>The game server's address: the settings file's, else the local server's.</summary>
    public static string ServerUrl() => string.IsNullOrEmpty(AppConfig.ServerHost) ? LocalServerLauncher.DefaultServerUrl : AppConfig.ServerHost;

    public static void Start()
    {
        // Until the game's launcher exists the window shows the boot screen.
        EngineRuntime.AddSystem(new BootScreen());
    }
}
