/*
 * Describes the robot table by workbook, file name and columns, and makes robotVO entries.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class robotVOModel : VOModel<robotVOModel, robotVO>
{
    public robotVOModel() { }

    public override string DescName => "_Excel/游戏配置表/J_机器人排行榜_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "robot";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "star_num", "time_on_line", "star_num1", "time_off" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    /// <summary>
    /// Gives a new robotVO on each call, leaving BaseVO's constructor to deal with the model.
    /// </summary>
    public override robotVO MakeVO() => new(this);
}
