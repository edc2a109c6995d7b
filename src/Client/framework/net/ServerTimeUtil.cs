using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Net;

/// <summary>Holds the server's heartbeat interval for the heartbeat timer.</summary>
public sealed class ServerTimeUtil : BaseMgr<ServerTimeUtil>
{
    /// <summary>Seconds; 0 until a handshake gave one.</summary>
    public long HeartbeatInterval { get; private set; }

    public void SetHeartbeatInterval(int seconds) => HeartbeatInterval = seconds;
}
