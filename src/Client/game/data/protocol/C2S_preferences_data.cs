namespace Varuv.Client.Game.Protocol;

/// <summary>Record members to overwrite on the server, by member name; <c>inc</c> is never filled.</summary>
public class C2S_preferences_data
{
    public Dictionary<string, object?> inc = new();
    public Dictionary<string, object?> set = new();
}
