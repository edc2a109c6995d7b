/*
 * Lists string keys for adPlacement entries, prefixed reward_ or interstitial_, so callers need
 * not type them by hand.
 */
namespace Varuv.Client.Game.Data;

public static class adPlacementVOSKey
{
    public const string reward_freeTicket = "reward_freeTicket";
    public const string reward_ticketRoom = "reward_ticketRoom";
    public const string reward_cashRoom = "reward_cashRoom";
    public const string reward_doubleReward = "reward_doubleReward";
    public const string reward_luckySpin = "reward_luckySpin";
    public const string reward_gameProp = "reward_gameProp";
    public const string interstitial_gameEnd = "interstitial_gameEnd";
    public const string interstitial_taskCollect = "interstitial_taskCollect";
    /// <summary>
    /// Here freeticket is all lower case, unlike reward_freeTicket; an ordinary C# string
    /// comparison treats the two spellings as different.
    /// </summary>
    public const string interstitial_freeticket = "interstitial_freeticket";
    public const string reward_PinduoduoDoubles = "reward_PinduoduoDoubles";
    public const string reward_Pinduoduo = "reward_Pinduoduo";
}
