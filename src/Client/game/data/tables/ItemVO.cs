/*
 * Holds one Item row's description; its key column has no field here.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class ItemVO : BaseVO
{
    public string desc = "";

    public ItemVO() { }
    public ItemVO(BaseVOModel model) : base(model) { }
}
