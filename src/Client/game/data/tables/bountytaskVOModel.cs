/*
 * Describes the bountytask table and makes its bountytaskVO entries from this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class bountytaskVOModel : VOModel<bountytaskVOModel, bountytaskVO>
{
    public bountytaskVOModel() { }

    public override string DescName => "_Excel/游戏配置表/S_赏金任务奖励_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "bountytask";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Ten names follow id, in the same order as bountytaskVO's fields; a new column needs adding
    /// here, in bountytaskVO and in bountytaskVOField.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "task_name", "desc", "reward_id", "reward_num", "completion_type", "condition", "is_com_reward", "is_double", "whitereward_id", "whitereward_num" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override bountytaskVO MakeVO() => new(this);
}
