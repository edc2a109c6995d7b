/*
 * Row of the ADTads table; Tcountry starts as an empty array, so it can be looped over before
 * filling.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class ADTadsVO : BaseVO
{
    public string[] Tcountry = [];
    public int TiconID;
    public int mainAdSize;
    public bool mainAdSwitch;

    public ADTadsVO() { }
    public ADTadsVO(BaseVOModel model) : base(model) { }
}
