/*
 * Carries one room entry: its cost, reward, probability arrays and streak settings.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class roomVO : BaseVO
{
    public string room_type = "";
    public int people;
    public string room_name = "";
    public int cost_type;
    public int cost_num;
    public int reward_type;
    /// <summary>
    /// Rewards may be fractional, while cost_num holds whole numbers only.
    /// </summary>
    public float reward_num;
    public int[] player_prob = [];
    public int[] robot_prob = [];
    public int win_Ranking;
    public int[] robot_prob_add = [];
    public int[] robot_prob_minus = [];
    public int win_streak;
    /// <summary>
    /// Starts empty, like the other probability arrays, so check the length before indexing.
    /// </summary>
    public int[] win_streak_prob = [];
    public int lose_streak;
    public int[] lose_streak_prob = [];

    public roomVO() { }
    public roomVO(BaseVOModel model) : base(model) { }
}
