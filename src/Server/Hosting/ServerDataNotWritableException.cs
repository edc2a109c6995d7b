namespace Varuv.Server.Hosting;

/// <summary>The data folder cannot be made or written (read-only, or not this user's): the server does not start.</summary>
public sealed class ServerDataNotWritableException(string dataDir, string reason)
    : IOException($"the data folder {dataDir} cannot be written ({reason}); the server keeps its players and settings there")
{
}
