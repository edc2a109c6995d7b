/*
 * Describes the RobotName table, taken from the robot names workbook, and creates each RobotNameVO
 * with itself as the model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class RobotNameVOModel : VOModel<RobotNameVOModel, RobotNameVO>
{
    public RobotNameVOModel() { }

    public override string DescName => "_Excel/游戏配置表/J_机器人名字_A.xlsx";
    public override string FileName => "Client";
    /// <summary>
    /// This is the table's name; the column called Name is listed separately in HeadFields.
    /// </summary>
    public override string VOName => "RobotName";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "Name" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override RobotNameVO MakeVO() => new(this);
}
