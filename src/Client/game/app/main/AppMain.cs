using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Data;
using Varuv.Engine;

namespace Varuv.Client.Game.Main;

/// <summary>The game's main entry, found by name by the launcher once the framework's early services are up.</summary>
public static class AppMain
{
    static AppMain() => SingletonResets.Track(typeof(AppMain));
    /// <summary>What the host adds to the settings (its channel, its UI root) before the application starts.</summary>
    public static Action? HostSetup;

    public static void Main()
    {
        LogUtil.LogFormat("[AppMain]Main Time: {0}", GameTime.UnscaledTime);
        AppConfigSetup.Setup();
        HostSetup?.Invoke();
        ConfigVersion.Setup();
        var app = ProjectApplication.Instance;
        if (app == null) return;
        App.InitApp(app);
    }
}
