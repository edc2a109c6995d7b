namespace Varuv.Client.Game.Play;

public enum GameType
{
    /// <summary>Ordinary bingo.</summary>
    Clash = 0,
    /// <summary>A card with prop cells.</summary>
    Crazy = 1,
}
