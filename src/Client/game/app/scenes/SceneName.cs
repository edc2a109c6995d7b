namespace Varuv.Client.Game.Scenes;

/// <summary>Names and ids of the scene processes.</summary>
public static class SceneName
{
    public const string Main = "Main";
    public const string Lobby = "Lobby";
    public const string Game = "Game";
    public const int MainId = 0;
    public const int LobbyId = 1;
    public const int GameId = 2;
}
