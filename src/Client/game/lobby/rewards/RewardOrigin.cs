/*
 * Tags a reward entry with the feature that granted it, None by default.
 */
namespace Varuv.Client.Game.Lobby;

public enum RewardOrigin
{
    None = 0,
    Rank = 1,
    GameWin = 2,
    LuckyWheel = 3,
    Invite = 4,
    FreeTicket = 5,
    ADTask = 6,
    DailyTask = 7,
    SignIn = 8,
    BountyTask = 9,
    Purchase = 10,
}
