/*
 * The first four values match the WebSocket readyState numbers; Unknown lies outside them.
 */
namespace Varuv.Client.Framework.Net;

public enum ConnectionState
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
    Unknown = 4,
}
