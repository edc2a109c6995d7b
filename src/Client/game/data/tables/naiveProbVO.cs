/*
 * Carries one naiveProb entry, with separate type and amount arrays for rewards and losses.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class naiveProbVO : BaseVO
{
    public string room_type = "";
    public int[] reward_type = [];
    public float[] reward_num = [];
    public int[] lose_type = [];
    public float[] lose_num = [];
    /// <summary>
    /// Both probabilities are single numbers here, whereas roomVO holds arrays under the same
    /// names.
    /// </summary>
    public int player_prob;
    public int robot_prob;
    public int time;
    public bool isAddRecord;

    public naiveProbVO() { }
    public naiveProbVO(BaseVOModel model) : base(model) { }
}
