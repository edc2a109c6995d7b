/*
 * Holds one GameADTask row; its five settings are integers, so an unfilled one reads as zero.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class GameADTaskVO : BaseVO
{
    public int timeLimit;
    public int videosNeed;
    public int rewardType;
    public int rewards;
    public int perMore;

    public GameADTaskVO() { }
    public GameADTaskVO(BaseVOModel model) : base(model) { }
}
