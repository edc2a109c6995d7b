namespace Varuv.Client.Game.Main;

/// <summary>Switches of the lobby's start-up popup steps.</summary>
public static class CommonInitSwitch
{
    public static bool SignIn = true;
    public static bool FreeTickets = true;
    public static bool RedPacket = true;
    public static bool InviteCode = true;
    public static bool RateUs = true;
}
