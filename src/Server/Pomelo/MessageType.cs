/*
 * Gives message kinds their wire values, which MessageCodec shifts into the flag byte.
 */
namespace Varuv.Server.Pomelo;

public enum MessageType : byte
{
    Request = 0,
    Notify = 1,
    Response = 2,
    Push = 3,
}
