/*
 * Holds one Insterstitial row; activation is an integer, not a bool, and all four settings start
 * at zero.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class InsterstitialVO : BaseVO
{
    public int activation;
    public int insertMax;
    public int insertInterval;
    public int intervalInvalid;

    public InsterstitialVO() { }
    public InsterstitialVO(BaseVOModel model) : base(model) { }
}
