namespace Varuv.Client.Game.Protocol;

public class C2S_user_status_data
{
    public List<UserStatus>? status;
}
