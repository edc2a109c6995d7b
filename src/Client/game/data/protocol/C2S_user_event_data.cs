namespace Varuv.Client.Game.Protocol;

public class C2S_user_event_data
{
    public int session_time;
    public List<UserEvent>? events;
}
