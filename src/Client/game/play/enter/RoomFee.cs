using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Play;

/// <summary>
/// A room's entry fee in tickets (101) or dollars (104): whether the player holds it, and paying it all or
/// nothing. A short ticket fee says so with the "outTicket" tip. Any other cost is not payable here.
/// </summary>
public static class RoomFee
{
    public const int Tickets = 101;
    public const int Dollars = 104;
    public const string OutOfTicketsKey = "outTicket";

    public static bool CanPay(roomVO room) => CanPay(room.cost_type, room.cost_num);

    public static bool CanPay(int itemId, float amount)
    {
        var p = PreferencesData.Instance;
        switch (itemId)
        {
            case Tickets:
                if (amount <= p.roomTicket) return true;
                GameCommonUtil.ShowTips(OutOfTicketsKey, true);
                return false;
            case Dollars:
                return amount <= p.dollar;
            default:
                return false;
        }
    }

    /// <summary>Takes the fee when the player holds it; false and nothing taken otherwise.</summary>
    public static bool Pay(roomVO room)
    {
        if (!CanPay(room)) return false;
        var p = PreferencesData.Instance;
        if (room.cost_type == Tickets) p.roomTicket -= room.cost_num;
        else p.dollar -= room.cost_num;
        return true;
    }
}
