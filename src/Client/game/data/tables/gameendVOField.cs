/*
 * Names the gameend columns exactly as gameendVO spells its fields, without listing the id column.
 */
namespace Varuv.Client.Game.Data;

public static class gameendVOField
{
    public const string reward_id = "reward_id";
    public const string produce_num = "produce_num";
    public const string produce_probably = "produce_probably";
    public const string quantity_range = "quantity_range";
    public const string form_of_receipt = "form_of_receipt";
}
