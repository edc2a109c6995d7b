/*
 * Names the phases of a session's protocol; SendHeartbeat refuses in closed.
 */
namespace Varuv.Client.Framework.Net;

public enum ProtocolState
{
    start = 1,
    handshaking = 2,
    working = 3,
    closed = 4,
}
