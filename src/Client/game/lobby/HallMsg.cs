/*
 * Compile-time uint ids for hall and reward messages, grouped by message class, with no value used
 * twice.
 */
namespace Varuv.Client.Game.Lobby;

/// <summary>The message ids the hall and the reward flow raise and follow.</summary>
public static class HallMsg
{
    // CtrlMsg
    public const uint EnterHall = 12;
    public const uint NewDay = 200001;

    // GameMsg
    public const uint TabSelected = 1;
    public const uint MatchStarts = 2;
    public const uint BackToHall = 11;
    public const uint FunctionClickReport = 34;
    public const uint AdPlacementReport = 36;
    public const uint ClickReport = 38;
    public const uint FirstRedeemReport = 51;
    public const uint PlayReward = 58;
    public const uint RewardSettled = 59;
    /// <summary>
    /// Tickets, stars and dollars each take two neighbouring ids, step first and settled one above:
    /// 60 and 61, 62 and 63, 64 and 65.
    /// </summary>
    public const uint TicketStep = 60;
    public const uint TicketsSettled = 61;
    public const uint StarStep = 62;
    public const uint StarsSettled = 63;
    public const uint DollarStep = 64;
    public const uint DollarsSettled = 65;

    // UICtrlMsg
    public const uint TabChanged = 200002;
}
