namespace Varuv.Server.Store;

/// <summary>What binding a player to the owner of an invite code came to.</summary>
public enum InviteBindResult
{
    Bound,
    /// <summary>The player is bound to an inviter already; a player is bound once.</summary>
    AlreadyBound,
    UnknownCode,
    OwnCode,
    /// <summary>The code's owner was invited by this player.</summary>
    Mutual,
}
