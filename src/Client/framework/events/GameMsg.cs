namespace Varuv.Client.Framework.Events;

/// <summary>Game-wide messages of the game features; raised on GameDispatcher. Features name their ids as they take them.</summary>
public static class GameMsg
{
    public const uint BaseId = 0;
    public const uint LastId = 69;
    public const uint Game1 = 1;
    public const uint Game2 = 2;
    public const uint Game3 = 3;
    public const uint Game4 = 4;
    public const uint Game5 = 5;
    public const uint Game6 = 6;
    public const uint Game7 = 7;
    public const uint Game8 = 8;
    /// <summary>The player quits a game from the in-game settings (argument: its GameData).</summary>
    public const uint PlayQuit = 9;
    /// <summary>A game has ended and its screens are closing (argument: its GameData).</summary>
    public const uint GameFinished = 10;
    public const uint Game11 = 11;
    public const uint Game12 = 12;
    public const uint Game13 = 13;
    /// <summary>A time prompt value of the game clock has been reached (argument: the seconds).</summary>
    public const uint TimePrompt = 14;
    /// <summary>Each running frame: (1, pause seconds left) while paused, else (0, game seconds left).</summary>
    public const uint PlayClock = 15;
    /// <summary>Pause on or off (argument: bool).</summary>
    public const uint PlayPause = 16;
    /// <summary>A free daub landed on a cell.</summary>
    public const uint FreeDaubLanded = 17;
    /// <summary>The player's total changed: (new minus old, score rate).</summary>
    public const uint PlayerScoreChanged = 18;
    /// <summary>Points of a cell prop's hit: (points, score rate).</summary>
    public const uint CellPropScore = 19;
    public const uint Game20 = 20;
    public const uint Game21 = 21;
    public const uint Game22 = 22;
    public const uint Game23 = 23;
    public const uint Game24 = 24;
    /// <summary>Show or hide the card board (argument: bool).</summary>
    public const uint CardBoardShow = 25;
    /// <summary>A game's time is up.</summary>
    public const uint TimeUp = 26;
    /// <summary>A full card has been claimed.</summary>
    public const uint FullHouse = 27;
    public const uint Game28 = 28;
    public const uint Game29 = 29;
    public const uint Game30 = 30;
    public const uint Game31 = 31;
    public const uint Game32 = 32;
    public const uint Game33 = 33;
    public const uint Game34 = 34;
    public const uint Game35 = 35;
    public const uint Game36 = 36;
    public const uint Game37 = 37;
    public const uint Game38 = 38;
    public const uint Game39 = 39;
    public const uint Game40 = 40;
    public const uint Game41 = 41;
    public const uint Game42 = 42;
    /// <summary>The player won a paid game (argument: the room id).</summary>
    public const uint GameWon = 43;
    public const uint Game44 = 44;
    public const uint Game45 = 45;
    public const uint Game46 = 46;
    public const uint Game47 = 47;
    public const uint Game48 = 48;
    public const uint Game49 = 49;
    public const uint Game50 = 50;
    public const uint Game51 = 51;
    public const uint Game52 = 52;
    public const uint Game53 = 53;
    public const uint Game54 = 54;
    public const uint Game55 = 55;
    public const uint Game56 = 56;
    /// <summary>Seconds were added to the game clock (argument: the prop entity).</summary>
    public const uint SecondsAdded = 57;
    /// <summary>A reward bundle to be paid (argument: RewardData).</summary>
    public const uint PlayReward = 58;
    /// <summary>A reward bundle is settled and credited (argument: RewardData).</summary>
    public const uint RewardSettled = 59;
    public const uint Game60 = 60;
    public const uint Game61 = 61;
    public const uint Game62 = 62;
    public const uint Game63 = 63;
    public const uint Game64 = 64;
    public const uint Game65 = 65;
    public const uint Game66 = 66;
    public const uint Game67 = 67;
    public const uint Game68 = 68;
    public const uint Game69 = 69;

    public static readonly string Name = "GameMsg";
}
