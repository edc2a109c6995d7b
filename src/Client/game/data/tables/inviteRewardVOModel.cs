/*
 * Describes the inviteReward table and makes an inviteRewardVO from this model when asked.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class inviteRewardVOModel : VOModel<inviteRewardVOModel, inviteRewardVO>
{
    public inviteRewardVOModel() { }

    public override string DescName => "_Excel/游戏配置表/Y_邀请地区金额表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "inviteReward";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "paymentTypeId", "reward", "min_cash" };
    /// <summary>
    /// False here agrees with HeadFields, which has an id column but no key column, unlike the
    /// adPlacement table.
    /// </summary>
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override inviteRewardVO MakeVO() => new(this);
}
