/*
 * Describes the SignDailyReward table, taken from the daily sign-in workbook; the CheckIn table is
 * a separate one with its own model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class SignDailyRewardVOModel : VOModel<SignDailyRewardVOModel, SignDailyRewardVO>
{
    public SignDailyRewardVOModel() { }

    public override string DescName => "_Excel/游戏配置表/M_每日签到表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "SignDailyReward";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// After id, the names repeat SignDailyRewardVO's four fields, so a column change must reach
    /// both.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "item1", "quantity", "is_com_reward", "is_double" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override SignDailyRewardVO MakeVO() => new(this);
}
