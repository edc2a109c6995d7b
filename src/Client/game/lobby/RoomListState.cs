using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G004_main_play;

namespace Varuv.Client.Game.Lobby;

/// <summary>One room list of the play tab as it was built: its block, the rooms in display order and its heights.</summary>
public sealed class RoomListState
{
    public const float CollapsedHeight = 350;
    public const float RoomHeight = 236;
    public const float HeaderHeight = 114;

    public int listIndex;
    public com_roomlist block = null!;
    public readonly List<roomVO> rooms = new();
    public bool expanded;

    public float ExpandedHeight => rooms.Count * RoomHeight + HeaderHeight;
    public float TargetHeight => expanded ? ExpandedHeight : CollapsedHeight;
}
