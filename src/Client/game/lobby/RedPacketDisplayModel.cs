namespace Varuv.Client.Game.Lobby;

/// <summary>The amount the red-packet display window shows.</summary>
public sealed class RedPacketDisplayModel : ModelShell
{
    public decimal amount;
}
