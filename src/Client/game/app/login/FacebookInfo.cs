namespace Varuv.Client.Game.Login;

/// <summary>The outside-account profile the native host reports.</summary>
public class FacebookInfo
{
    public string? icon;
    public string? nick;
    public string? email;
}
