/*
 * Describes the pvpreward table and makes its pvprewardVO entries from this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class pvprewardVOModel : VOModel<pvprewardVOModel, pvprewardVO>
{
    public pvprewardVOModel() { }

    public override string DescName => "_Excel/游戏配置表/D_对局奖励_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "pvpreward";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// The six names after id match pvprewardVO's fields in spelling and order, so edit both
    /// classes and pvprewardVOField together.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "room_id", "reward_id", "reward_num", "ranking", "is_com_reward", "is_double" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override pvprewardVO MakeVO() => new(this);
}
