/*
 * Describes the activepoint table by workbook path, file name and columns, and makes its
 * activepointVO entries.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class activepointVOModel : VOModel<activepointVOModel, activepointVO>
{
    public activepointVOModel() { }

    public override string DescName => "_Excel/游戏配置表/R_日常活跃奖励_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "activepoint";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Each read builds a new list, so changing a returned list does not alter the table's columns.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "open_condition", "reward_id", "reward_num", "is_com_reward", "is_double" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override activepointVO MakeVO() => new(this);
}
