/*
 * Gives the header's first byte, by which Protocol.processMessage chooses the handling.
 */
namespace Varuv.Client.Framework.Net;

public enum PackageType : byte
{
    PKG_HANDSHAKE = 1,
    PKG_HANDSHAKE_ACK = 2,
    PKG_HEARTBEAT = 3,
    PKG_DATA = 4,
    PKG_KICK = 5,
}
