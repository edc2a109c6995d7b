/*
 * Describes the Redeem table, taken from the PP card redemption workbook, and creates each
 * RedeemVO with itself as the model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class RedeemVOModel : VOModel<RedeemVOModel, RedeemVO>
{
    public RedeemVOModel() { }

    public override string DescName => "_Excel/通用配置表/P_PP卡兑换_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "Redeem";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "amount", "unit" };
    /// <summary>
    /// False because the columns are only id, amount and unit, with no key.
    /// </summary>
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override RedeemVO MakeVO() => new(this);
}
