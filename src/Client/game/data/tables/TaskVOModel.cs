/*
 * Describes the Task table to the config framework and builds a TaskVO from this model on request.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class TaskVOModel : VOModel<TaskVOModel, TaskVO>
{
    public TaskVOModel() { }

    public override string DescName => "_Excel/通用配置表/R_任务表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "Task";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// The seven names after id match TaskVO's public fields, so rename them together with
    /// TaskVOField.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "type", "taskKey", "desc", "value", "joinId", "rewardType", "reward" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override TaskVO MakeVO() => new(this);
}
