namespace Varuv.Client.Game.Lobby;

/// <summary>The window layers the lobby's windows use, lowest first.</summary>
public static class LobbyLayer
{
    public const int Background = 0;
    public const int Normal = 2;
    public const int Top = 3;
    public const int Popup = 5;
}
