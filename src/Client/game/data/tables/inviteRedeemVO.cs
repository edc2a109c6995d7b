/*
 * Carries one inviteRedeem entry: three whole numbers starting at zero and one flag.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class inviteRedeemVO : BaseVO
{
    public int redeem_num;
    public bool is_redeem;
    public int raffleID;
    public int invitee_need;

    public inviteRedeemVO() { }
    public inviteRedeemVO(BaseVOModel model) : base(model) { }
}
