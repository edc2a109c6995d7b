/*
 * Describes the MMCoin table, taken from the coin output workbook, and creates each MMCoinVO with
 * itself as the model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class MMCoinVOModel : VOModel<MMCoinVOModel, MMCoinVO>
{
    public MMCoinVOModel() { }

    public override string DescName => "_Excel/通用配置表/J_金币产出数值表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "MMCoin";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Renaming a column means changing this list, the MMCoinVO field and the MMCoinVOField
    /// constant.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "level", "rewardRange", "rewardAverage" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override MMCoinVO MakeVO() => new(this);
}
