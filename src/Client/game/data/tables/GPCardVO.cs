/*
 * Holds one GPCard row, a single float that starts at zero.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class GPCardVO : BaseVO
{
    public float card;

    public GPCardVO() { }
    public GPCardVO(BaseVOModel model) : base(model) { }
}
