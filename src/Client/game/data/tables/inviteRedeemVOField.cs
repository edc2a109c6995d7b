/*
 * Names the inviteRedeem columns, with the same spelling as inviteRedeemVO's fields.
 */
namespace Varuv.Client.Game.Data;

public static class inviteRedeemVOField
{
    public const string redeem_num = "redeem_num";
    public const string is_redeem = "is_redeem";
    public const string raffleID = "raffleID";
    public const string invitee_need = "invitee_need";
}
