namespace Varuv.Client.Framework.Events;

/// <summary>Game-wide messages of the game features; raised on GameDispatcher. Features name their ids as they take them.</summary>
public static class GameMsg
{
    public const uint BaseId = 0;
    public const uint LastId = 69;
    /// <summary>Switch the lobby to a tab (argument: the tab index).</summary>
    public const uint TabSelected = 1;
    /// <summary>A game starts; the lobby closes its views.</summary>
    public const uint MatchStarts = 2;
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
    /// <summary>Back from a game to the lobby.</summary>
    public const uint BackToHall = 11;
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
    /// <summary>The ad tasks changed.</summary>
    public const uint ADTaskChanged = 28;
    /// <summary>The cash-out account was bound or changed.</summary>
    public const uint PayAccountChanged = 29;
    /// <summary>Views that show dollars refresh.</summary>
    public const uint DollarViewsRefresh = 30;
    /// <summary>The invite data changed.</summary>
    public const uint InviteDataChanged = 31;
    /// <summary>An outside-account login finished.</summary>
    public const uint OutsideLoginDone = 32;
    /// <summary>An invite code was bound.</summary>
    public const uint InviteBindSucceeded = 33;
    /// <summary>Report: a lobby function was opened (argument: its key).</summary>
    public const uint FunctionClickReport = 34;
    /// <summary>Report: a guide step (argument: its index).</summary>
    public const uint GuideStepReport = 35;
    /// <summary>Report: a rewarded video placement (argument: its key).</summary>
    public const uint AdPlacementReport = 36;
    /// <summary>A cash-out history record succeeded (argument: the record).</summary>
    public const uint MakeUpRecordSucceeded = 37;
    /// <summary>Report: a module was used (argument: its key).</summary>
    public const uint ModularUseReport = 38;
    /// <summary>The rank result was claimed or finished, before the stored result is cleared.</summary>
    public const uint RankResultFinished = 39;
    /// <summary>Report: a daily task reward was collected (argument: its key).</summary>
    public const uint TaskCollectReport = 40;
    /// <summary>Report: a sign-in day was collected (argument: the day).</summary>
    public const uint SignInReport = 41;
    /// <summary>Report: a game was entered (argument: the room kind).</summary>
    public const uint GameEnteredReport = 42;
    /// <summary>The player won a paid game (argument: the room id).</summary>
    public const uint GameWon = 43;
    /// <summary>Report: an ad task offer was collected (argument: the tickets).</summary>
    public const uint OfferCollectReport = 44;
    /// <summary>Report: an invite button was tapped (argument: its number).</summary>
    public const uint InviteClickReport = 45;
    /// <summary>Report: an invite bonus was claimed (argument: its id).</summary>
    public const uint InviteBonusClaimReport = 46;
    /// <summary>Report: an invite bind finished (argument: success).</summary>
    public const uint InviteBindReport = 47;
    /// <summary>Report: an invite redeem was paid (argument: its id).</summary>
    public const uint InvitePaidReport = 48;
    /// <summary>Report: an invite redeem page was shown (argument: the page).</summary>
    public const uint InvitePageReport = 49;
    /// <summary>Report: the invite records were opened (argument: a flag).</summary>
    public const uint InviteRecordReport = 50;
    /// <summary>Report: the first redeem or invite visit (argument: a flag).</summary>
    public const uint FirstRedeemReport = 51;
    /// <summary>Report: the first redeem (argument: a flag).</summary>
    public const uint RedeemFirstReport = 52;
    /// <summary>Report: a cash-out account binding step (argument: the step).</summary>
    public const uint RedeemBindReport = 53;
    /// <summary>Report: a cash-out step (argument: the step).</summary>
    public const uint RedeemStepReport = 54;
    /// <summary>Report: a cash-out was paid (argument: its tier id).</summary>
    public const uint RedeemWithdrawalReport = 55;
    /// <summary>Report: a red packet action (argument: its key).</summary>
    public const uint RedPacketReport = 56;
    /// <summary>Seconds were added to the game clock (argument: the prop entity).</summary>
    public const uint SecondsAdded = 57;
    /// <summary>A reward bundle to be paid (argument: RewardData).</summary>
    public const uint PlayReward = 58;
    /// <summary>A reward bundle is settled and credited (argument: RewardData).</summary>
    public const uint RewardSettled = 59;
    /// <summary>A ticket reward flight step (argument: the float step).</summary>
    public const uint TicketStep = 60;
    /// <summary>The room-ticket balance is settled.</summary>
    public const uint TicketsSettled = 61;
    /// <summary>A star reward flight step (argument: the float step).</summary>
    public const uint StarStep = 62;
    /// <summary>The star balance is settled.</summary>
    public const uint StarsSettled = 63;
    /// <summary>A dollar reward flight step (argument: the float step).</summary>
    public const uint DollarStep = 64;
    /// <summary>The dollar balance is settled.</summary>
    public const uint DollarsSettled = 65;
    public const uint Game66 = 66;
    /// <summary>A cash-out order succeeded (argument: the record).</summary>
    public const uint MakeUpSucceeded = 67;
    /// <summary>A cash-out order failed (argument: the record).</summary>
    public const uint MakeUpFailed = 68;
    /// <summary>The red packet tasks changed.</summary>
    public const uint RedPacketTasksChanged = 69;

    public static readonly string Name = "GameMsg";
}
