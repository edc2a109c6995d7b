namespace Varuv.Client.Game.Invite;

/// <summary>What a refused bind reply carries besides its error text.</summary>
public sealed class InviteBindError
{
    public int code;
    public string? message;
}
