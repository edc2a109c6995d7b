/*
 * Describes the redeem table through overrides and creates its rows, each new varuvRedeemVO being
 * given this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class varuvRedeemVOModel : VOModel<varuvRedeemVOModel, varuvRedeemVO>
{
    public varuvRedeemVOModel() { }

    public override string DescName => "_Excel/游戏配置表/M_美金提现表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "varuvRedeem";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Apart from "id", which varuvRedeemVO does not declare itself, each name matches a field
    /// there letter for letter.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "item", "redeem_num", "item_need", "ad_need", "ad_time", "is_hot", "is_redeem", "is_oneTime", "raffleID" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override varuvRedeemVO MakeVO() => new(this);
}
