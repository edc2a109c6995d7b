using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>One submitted red-packet cash-out: its stored record and whether an answer to it has come.</summary>
public sealed class RedPacketRequest(RedPacketMakeupHistory record)
{
    public readonly RedPacketMakeupHistory record = record;
    public bool answered;
}
