/*
 * Carries one bingoscore entry, adding a single whole-number reward to BaseVO.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class bingoscoreVO : BaseVO
{
    public int reward;

    public bingoscoreVO() { }
    public bingoscoreVO(BaseVOModel model) : base(model) { }
}
