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
}
