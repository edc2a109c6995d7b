/*
 * Carries one turntable entry; quantity may be fractional, while the weight is a whole number.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class turntableVO : BaseVO
{
    public int Seq;
    public int wheel_item;
    public float quantity;
    public int weight;

    public turntableVO() { }
    public turntableVO(BaseVOModel model) : base(model) { }
}
