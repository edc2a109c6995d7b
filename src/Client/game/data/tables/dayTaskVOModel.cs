/*
 * Describes the dayTask table, giving its source workbook and column names, and makes dayTaskVO
 * entries.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class dayTaskVOModel : VOModel<dayTaskVOModel, dayTaskVO>
{
    public dayTaskVOModel() { }

    public override string DescName => "_Excel/游戏配置表/R_日常任务奖励_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "dayTask";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Each read returns a fresh list of id plus seven columns, so callers cannot change it for one
    /// another.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "task_name", "desc", "reward_id", "reward_num", "condition", "is_com_reward", "is_double" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override dayTaskVO MakeVO() => new(this);
}
