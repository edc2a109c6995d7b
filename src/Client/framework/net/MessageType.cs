/*
 * Names message kinds; Protocol matches MSG_RESPONSE to its request by id, others by route.
 */
namespace Varuv.Client.Framework.Net;

public enum MessageType : byte
{
    MSG_REQUEST = 0,
    MSG_NOTIFY = 1,
    MSG_RESPONSE = 2,
    MSG_PUSH = 3,
}
