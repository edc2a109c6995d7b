using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>The state of one free-ticket option by its row and its list of use times.</summary>
public static class FreeTicketOption
{
    public const int Ready = 0, Cooling = 1, UsedUp = 2;
    public const int FreeRow = 1, VideoRow = 2;

    public static int State(freeTicketVO row, List<long> uses)
    {
        if (uses.Count >= row.use_second) return UsedUp;
        if (uses.Count > 0 && GameCommonUtil.GetNowSeconds() - uses[^1] < row.cdTime) return Cooling;
        return Ready;
    }

    /// <summary>Seconds left of the cool-down after the last use.</summary>
    public static int CoolingSeconds(freeTicketVO row, List<long> uses) =>
        uses.Count == 0 ? 0 : (int)Math.Max(0, row.cdTime - (GameCommonUtil.GetNowSeconds() - uses[^1]));
}
