/*
 * Describes the induoduoTask table and makes induoduoTaskVO entries from this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class induoduoTaskVOModel : VOModel<induoduoTaskVOModel, induoduoTaskVO>
{
    public induoduoTaskVOModel() { }

    public override string DescName => "_Excel/游戏配置表/P_拼多多任务表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "induoduoTask";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Nine names follow id in the same order as induoduoTaskVO's fields, so a renamed column must
    /// change in all three classes.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "task_name", "desc", "reward_id", "reward_num", "condition", "mailbox_binding", "payicon", "is_open", "serverID" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override induoduoTaskVO MakeVO() => new(this);
}
