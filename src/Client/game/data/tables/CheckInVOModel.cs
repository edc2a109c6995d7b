/*
 * Describes the CheckIn table, taken from the check-in values workbook, and hands itself to each
 * CheckInVO it makes.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class CheckInVOModel : VOModel<CheckInVOModel, CheckInVO>
{
    public CheckInVOModel() { }

    public override string DescName => "_Excel/通用配置表/Q_签到数值表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "CheckIn";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// The id column has no field in CheckInVO; the other two names repeat its fields exactly.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "reward", "limitReward" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override CheckInVO MakeVO() => new(this);
}
