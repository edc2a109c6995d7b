/*
 * Describes the room table, the widest here, and makes its roomVO entries from this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class roomVOModel : VOModel<roomVOModel, roomVO>
{
    public roomVOModel() { }

    public override string DescName => "_Excel/游戏配置表/F_房间表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "room";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Sixteen names follow id in roomVO's field order; keep each streak threshold distinct from
    /// its _prob column, since the names differ only by that suffix.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "room_type", "people", "room_name", "cost_type", "cost_num", "reward_type", "reward_num", "player_prob", "robot_prob", "win_Ranking", "robot_prob_add", "robot_prob_minus", "win_streak", "win_streak_prob", "lose_streak", "lose_streak_prob" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override roomVO MakeVO() => new(this);
}
