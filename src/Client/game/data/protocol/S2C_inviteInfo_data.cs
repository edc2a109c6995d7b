/*
 * Payload of S2C_inviteInfo; records may be null whatever the counts say.
 */
namespace Varuv.Client.Game.Protocol;

public class S2C_inviteInfo_data
{
    public int total_count;
    public int effective_count;
    public List<Records>? records;
}
