/*
 * Carries one bountytask entry, with a main reward and a separate whitereward pair.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class bountytaskVO : BaseVO
{
    public string task_name = "";
    public string desc = "";
    public int reward_id;
    /// <summary>
    /// Fractional amounts fit here, whereas whitereward_num holds whole numbers only.
    /// </summary>
    public float reward_num;
    public string completion_type = "";
    public int condition;
    public bool is_com_reward;
    public bool is_double;
    public int whitereward_id;
    public int whitereward_num;

    public bountytaskVO() { }
    public bountytaskVO(BaseVOModel model) : base(model) { }
}
