/*
 * Holds one MMCoin row; level is a float, and rewardRange starts empty, not null.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class MMCoinVO : BaseVO
{
    public float level;
    public float[] rewardRange = [];
    public float rewardAverage;

    public MMCoinVO() { }
    public MMCoinVO(BaseVOModel model) : base(model) { }
}
