using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

/// <summary>The amount the red-packet display window shows.</summary>
public sealed class RedPacketDisplayModel : EmptyModel
{
    public decimal amount;
}
