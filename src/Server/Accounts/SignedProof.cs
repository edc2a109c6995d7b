namespace Varuv.Server.Accounts;

/// <summary>
/// A checked outside-account token as the used-proof list keeps it: the signed payload text, which a second
/// signature over the same payload does not change, and the moment the token stops being accepted anyway.
/// </summary>
public readonly record struct SignedProof(string Key, long ExpiresMs);
