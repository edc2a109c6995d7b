/*
 * Holds one CheckIn row, whose two integer arrays start empty rather than null.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class CheckInVO : BaseVO
{
    public int[] reward = [];
    public int[] limitReward = [];

    public CheckInVO() { }
    public CheckInVO(BaseVOModel model) : base(model) { }
}
