/*
 * Carries one freeTicket entry of four whole numbers, each zero until it is set.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class freeTicketVO : BaseVO
{
    public int reward_id;
    public int reward_num;
    public int cdTime;
    public int use_second;

    public freeTicketVO() { }
    public freeTicketVO(BaseVOModel model) : base(model) { }
}
