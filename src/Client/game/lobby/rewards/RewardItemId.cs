namespace Varuv.Client.Game.Lobby;

/// <summary>Item ids the lobby treats specially.</summary>
public static class RewardItemId
{
    public const int RoomTicket = 101;
    public const int Active = 102;
    public const int Stars = 103;
    public const int Dollar = 104;
    /// <summary>As a room's cost: a free-play room entered after a rewarded video.</summary>
    public const int AdRoom = 109;
}
