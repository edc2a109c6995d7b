/*
 * Carries one inviteReward entry; reward may be fractional, while min_cash is whole.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class inviteRewardVO : BaseVO
{
    public int[] paymentTypeId = [];
    public float reward;
    public int min_cash;

    public inviteRewardVO() { }
    public inviteRewardVO(BaseVOModel model) : base(model) { }
}
