namespace Varuv.Client.Framework.Net;

/// <summary>What the last attempt to reach the game server ran into.</summary>
public enum NetFailureKind
{
    None,
    /// <summary>Nothing answered at the server's address, or it did not answer in time.</summary>
    NoServer,
    /// <summary>Something answered but its certificate was refused.</summary>
    Certificate,
    /// <summary>The local server could not start on its player store.</summary>
    Store,
    /// <summary>Any other failure of the connection.</summary>
    Other,
}
