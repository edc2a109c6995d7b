namespace Varuv.Client.Game.Protocol;

public class C2S_inviteInfo_data
{
}
