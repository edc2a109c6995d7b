/*
 * Describes the RewardsMax table, taken from the total output cap workbook, and creates each
 * RewardsMaxVO with itself as the model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class RewardsMaxVOModel : VOModel<RewardsMaxVOModel, RewardsMaxVO>
{
    public RewardsMaxVOModel() { }

    public override string DescName => "_Excel/通用配置表/Z_总产出上限表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "RewardsMax";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// After id there is one column, which must stay spelled like the RewardsMaxVO field.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "allCashRewardsMax" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override RewardsMaxVO MakeVO() => new(this);
}
