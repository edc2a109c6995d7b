/*
 * Holds one in-app purchase row, with separate product ids for debug and normal use; nothing here
 * chooses between them.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class IAPVO : BaseVO
{
    public string productType = "";
    public string debug_productId = "";
    public string productId = "";
    public int count;
    public string text1 = "";
    public string text2 = "";

    public IAPVO() { }
    public IAPVO(BaseVOModel model) : base(model) { }
}
