/*
 * Carries one dayTask entry; unlike bountytaskVO, its reward ids and amounts are arrays, both of
 * whole numbers.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class dayTaskVO : BaseVO
{
    public string task_name = "";
    public string desc = "";
    public int[] reward_id = [];
    public int[] reward_num = [];
    public int condition;
    public bool is_com_reward;
    public bool is_double;

    public dayTaskVO() { }
    public dayTaskVO(BaseVOModel model) : base(model) { }
}
