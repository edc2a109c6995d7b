/*
 * Holds one Redeem row: a whole-number amount and its unit as text.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class RedeemVO : BaseVO
{
    public int amount;
    public string unit = "";

    public RedeemVO() { }
    public RedeemVO(BaseVOModel model) : base(model) { }
}
