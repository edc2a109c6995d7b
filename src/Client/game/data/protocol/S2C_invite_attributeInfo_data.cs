/*
 * Payload of S2C_invite_attributeInfo; invite_code may be null, uid starts at 0.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_invite_attributeInfo_data
{
    public int uid;
    public string? invite_code;
}
