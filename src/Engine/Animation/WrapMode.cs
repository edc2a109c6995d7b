/*
 * Names the playback wrap choices; the explicit numbers are not consecutive.
 */
namespace Varuv.Engine;

public enum WrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}
