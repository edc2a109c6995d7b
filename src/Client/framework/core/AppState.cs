namespace Varuv.Client.Framework.Core;

public static class AppState
{
    static AppState() => SingletonResets.Track(typeof(AppState));
    /// <summary>Set while the game is paused by the game manager.</summary>
    public static bool IsGamePause;
}
