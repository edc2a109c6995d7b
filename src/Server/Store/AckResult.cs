namespace Varuv.Server.Store;

public enum AckResult
{
    Acknowledged,
    /// <summary>Acknowledged before; nothing changes.</summary>
    AlreadyAcknowledged,
    NotPaid,
    /// <summary>No order of this kind with this id belongs to the player.</summary>
    NotFound,
}
