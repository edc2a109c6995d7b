/*
 * Holds one payment wallet row; all four fields are text, showState included, and start empty.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class PayPurseVO : BaseVO
{
    public string Name = "";
    public string showState = "";
    public string packName = "";
    public string downloadLink = "";

    public PayPurseVO() { }
    public PayPurseVO(BaseVOModel model) : base(model) { }
}
