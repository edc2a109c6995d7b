namespace Varuv.Server.Store;

/// <summary>What merging an upload into a player's stored record did.</summary>
public enum PrefMergeResult
{
    Stored,
    /// <summary>The merged record would pass the size limit; nothing was stored.</summary>
    TooLarge,
    NoPlayer,
}
