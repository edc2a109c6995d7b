/*
 * Names the four freeTicket columns that freeTicketVO declares as fields.
 */
namespace Varuv.Client.Game.Data;

public static class freeTicketVOField
{
    public const string reward_id = "reward_id";
    public const string reward_num = "reward_num";
    public const string cdTime = "cdTime";
    public const string use_second = "use_second";
}
