/*
 * Carries one pvpreward entry; ids are whole numbers, amounts may be fractional, and both arrays
 * start empty.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class pvprewardVO : BaseVO
{
    public int room_id;
    public int[] reward_id = [];
    public float[] reward_num = [];
    public int ranking;
    public bool is_com_reward;
    public bool is_double;

    public pvprewardVO() { }
    public pvprewardVO(BaseVOModel model) : base(model) { }
}
