/*
 * Carries one raffle entry; country holds several values, while the payment method, amount and
 * icon are single.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class raffleVO : BaseVO
{
    public string[] country = [];
    public string pay_method = "";
    public float pay_amount;
    public string payicon = "";
    public bool is_open;
    public int serverID;

    public raffleVO() { }
    public raffleVO(BaseVOModel model) : base(model) { }
}
