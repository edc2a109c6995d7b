/*
 * Row of the AppLocal table, with one integer value per id.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class AppLocalVO : BaseVO
{
    public int value;

    public AppLocalVO() { }
    public AppLocalVO(BaseVOModel model) : base(model) { }
}
