namespace Varuv.Server.Accounts;

/// <summary>What checking an outside-account token found.</summary>
public enum DesktopTokenCheck
{
    Valid,
    Missing,
    BadSignature,
    OtherAccount,
    Expired,
    NoKey,
    /// <summary>Signed, but the payload is not one JSON object that reads cleanly.</summary>
    Malformed,
    /// <summary>Accepted once already.</summary>
    Used,
}
