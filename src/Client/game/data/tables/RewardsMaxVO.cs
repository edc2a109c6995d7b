/*
 * Holds one RewardsMax row, a single float limit that starts at zero.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class RewardsMaxVO : BaseVO
{
    public float allCashRewardsMax;

    public RewardsMaxVO() { }
    public RewardsMaxVO(BaseVOModel model) : base(model) { }
}
