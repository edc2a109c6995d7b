namespace Varuv.Server.Store;

/// <summary>The player store was written by a newer server; it is left as it is and the server does not start.</summary>
public sealed class PlayerStoreTooNewException(long version, int known)
    : InvalidOperationException($"player store has schema version {version}, this server knows up to {known}; not touching it")
{
    public long Version { get; } = version;
}
