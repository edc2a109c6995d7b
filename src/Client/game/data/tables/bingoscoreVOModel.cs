/*
 * Describes the bingoscore table, the smallest here with two columns, and makes its bingoscoreVO
 * entries.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class bingoscoreVOModel : VOModel<bingoscoreVOModel, bingoscoreVO>
{
    public bingoscoreVOModel() { }

    public override string DescName => "_Excel/游戏配置表/B_varuv分数表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "bingoscore";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "reward" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    /// <summary>
    /// Hands this model to the bingoscoreVO constructor, which only forwards it to BaseVO.
    /// </summary>
    public override bingoscoreVO MakeVO() => new(this);
}
