/*
 * Names the six invit columns that invitVO declares, keeping the table's own invit spelling.
 */
namespace Varuv.Client.Game.Data;

public static class invitVOField
{
    public const string invit_num = "invit_num";
    public const string reward_id = "reward_id";
    public const string key_T1 = "key_T1";
    public const string reward_T1 = "reward_T1";
    public const string key_T3 = "key_T3";
    public const string reward_T3 = "reward_T3";
}
