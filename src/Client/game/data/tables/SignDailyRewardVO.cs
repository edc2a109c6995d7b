/*
 * Holds one daily sign-in reward; item1 and quantity are separate arrays, and nothing here keeps
 * their lengths equal.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class SignDailyRewardVO : BaseVO
{
    public int[] item1 = [];
    public float[] quantity = [];
    public bool is_com_reward;
    public bool is_double;

    public SignDailyRewardVO() { }
    public SignDailyRewardVO(BaseVOModel model) : base(model) { }
}
