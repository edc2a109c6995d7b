/*
 * Describes the raffle table and makes its raffleVO entries from this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class raffleVOModel : VOModel<raffleVOModel, raffleVO>
{
    public raffleVOModel() { }

    public override string DescName => "_Excel/游戏配置表/C_彩金数值_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "raffle";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Builds a new list on each read; the country column maps to an array field in raffleVO, the
    /// others to single values.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "country", "pay_method", "pay_amount", "payicon", "is_open", "serverID" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override raffleVO MakeVO() => new(this);
}
