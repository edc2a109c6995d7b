/*
 * Carries one invit entry, with separate key arrays and rewards for T1 and T3.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class invitVO : BaseVO
{
    public int invit_num;
    /// <summary>
    /// This is a flag, although reward_id is numeric in other tables.
    /// </summary>
    public bool reward_id;
    public int[] key_T1 = [];
    public int reward_T1;
    public int[] key_T3 = [];
    public int reward_T3;

    public invitVO() { }
    public invitVO(BaseVOModel model) : base(model) { }
}
