namespace Varuv.Server.Store;

/// <summary>What binding an outside account to a player came to.</summary>
public enum OutsideBindResult
{
    Bound,
    AlreadyBound,
    TakenByOther,
    PlayerHasOther,
}
