using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>The one place the desktop build starts the game, after the engine and the window are up.</summary>
public static class GameStartup
{
    public static void Start()
    {
        // Until the game's launcher exists the window shows the boot screen.
        EngineRuntime.AddSystem(new BootScreen());
    }
}
