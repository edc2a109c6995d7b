/*
 * Holds one leaderboard reward row; rank is an array, so a row can cover several values, and it
 * starts empty.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class RankingListVO : BaseVO
{
    public int[] rank = [];
    public int resource_type;
    public int reward;
    public bool is_com_reward;
    public bool is_double;
    public int whiteresource_type;

    public RankingListVO() { }
    public RankingListVO(BaseVOModel model) : base(model) { }
}
