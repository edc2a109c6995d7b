namespace Varuv.Server.Pomelo;

/// <summary>What feeding a frame to the <see cref="PackageFramer"/> found.</summary>
public enum FeedResult
{
    Ok,
    /// <summary>A header names no known package type.</summary>
    UnknownType,
    /// <summary>A header announces a body above the framer's limit.</summary>
    TooLarge,
}
