/*
 * Carries one activepoint entry; the two reward arrays start empty, so they can be enumerated
 * before loading.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class activepointVO : BaseVO
{
    public int open_condition;
    public int[] reward_id = [];
    public int[] reward_num = [];
    public bool is_com_reward;
    public bool is_double;

    public activepointVO() { }
    public activepointVO(BaseVOModel model) : base(model) { }
}
