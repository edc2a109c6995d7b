/*
 * Names the redeem table's columns as constants, spelled as in varuvRedeemVOModel.HeadFields and
 * the varuvRedeemVO fields, so a renamed column must change in all three.
 */
namespace Varuv.Client.Game.Data;

public static class varuvRedeemVOField
{
    public const string item = "item";
    public const string redeem_num = "redeem_num";
    public const string item_need = "item_need";
    public const string ad_need = "ad_need";
    public const string ad_time = "ad_time";
    public const string is_hot = "is_hot";
    public const string is_redeem = "is_redeem";
    public const string is_oneTime = "is_oneTime";
    public const string raffleID = "raffleID";
}
