/*
 * Describes the invit table and makes its invitVO entries from this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class invitVOModel : VOModel<invitVOModel, invitVO>
{
    public invitVOModel() { }

    public override string DescName => "_Excel/游戏配置表/Y_邀请阶段奖励_A.xlsx";
    public override string FileName => "Client";
    /// <summary>
    /// The spelling is invit, matching the class names; inviteRedeem and inviteReward are separate
    /// tables.
    /// </summary>
    public override string VOName => "invit";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "invit_num", "reward_id", "key_T1", "reward_T1", "key_T3", "reward_T3" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override invitVO MakeVO() => new(this);
}
