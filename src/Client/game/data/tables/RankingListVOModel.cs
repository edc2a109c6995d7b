/*
 * Describes the RankingList table, taken from the leaderboard reward workbook, and creates each
 * RankingListVO with itself as the model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class RankingListVOModel : VOModel<RankingListVOModel, RankingListVO>
{
    public RankingListVOModel() { }

    public override string DescName => "_Excel/游戏配置表/P_排行榜奖励_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "RankingList";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// The names keep the underscores of RankingListVO's fields, because each entry after id must
    /// match a field exactly.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "rank", "resource_type", "reward", "is_com_reward", "is_double", "whiteresource_type" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override RankingListVO MakeVO() => new(this);
}
