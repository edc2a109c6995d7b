/*
 * Names the pvpreward columns as pvprewardVO spells them; id is in the model's column list but not
 * here.
 */
namespace Varuv.Client.Game.Data;

public static class pvprewardVOField
{
    public const string room_id = "room_id";
    public const string reward_id = "reward_id";
    public const string reward_num = "reward_num";
    public const string ranking = "ranking";
    public const string is_com_reward = "is_com_reward";
    public const string is_double = "is_double";
}
