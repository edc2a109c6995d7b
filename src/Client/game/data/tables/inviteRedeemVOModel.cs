/*
 * Describes the inviteRedeem table by workbook, file name and columns, and makes inviteRedeemVO
 * entries.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class inviteRedeemVOModel : VOModel<inviteRedeemVOModel, inviteRedeemVO>
{
    public inviteRedeemVOModel() { }

    public override string DescName => "_Excel/游戏配置表/M_美金邀请提现表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "inviteRedeem";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// A new list is built on each read, so code that loops over it should keep one copy.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "redeem_num", "is_redeem", "raffleID", "invitee_need" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override inviteRedeemVO MakeVO() => new(this);
}
