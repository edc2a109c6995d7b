/*
 * Payload of S2C_getMainInfo; its strings are null in the instance the constructor creates.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_getMainInfo_data
{
    public string? pg;
    public string? pgname;
    public string? referrer;
}
