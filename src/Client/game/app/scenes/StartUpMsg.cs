/*
 * Holds message ids as unsigned compile-time constants; the values run from 3 to 14, plus 130002
 * and 130037, and other assemblies pick up a changed value only when rebuilt.
 */
namespace Varuv.Client.Game.Scenes;

/// <summary>Controller and view-controller message ids of the start-up.</summary>
public static class StartUpMsg
{
    public const uint FirstLoginComplete = 3;
    public const uint LoadingFinished = 9;
    public const uint LoadingFinishedSecond = 10;
    public const uint GameShown = 11;
    public const uint AccountLoginEntered = 12;
    public const uint GameShownForOfflineTime = 13;
    public const uint WeakNetworkLoginComplete = 14;
    public const uint OpenGameLogin = 130037;
    public const uint CloseOpenBg = 130002;
    public const uint OpenReconnect = 4;
}
