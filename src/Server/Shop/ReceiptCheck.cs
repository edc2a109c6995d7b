namespace Varuv.Server.Shop;

/// <summary>What checking a purchase receipt found.</summary>
public enum ReceiptCheck
{
    Valid,
    /// <summary>Not in the form the store reports purchases in.</summary>
    Malformed,
    /// <summary>No signature, or one the desktop host's key did not make over this purchase.</summary>
    BadSignature,
    /// <summary>No desktop host key to check against.</summary>
    NoKey,
}
