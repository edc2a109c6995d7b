namespace Varuv.Server.Hosting;

/// <summary>Another process runs a server on the data folder; this one does not start.</summary>
public sealed class ServerDataInUseException(string dataDir, int holderPid, int holderPort)
    : IOException($"the data folder {dataDir} is in use by another server ({(holderPid > 0 ? "process " + holderPid : "process not known")}); one server at a time can use it")
{
    public int HolderPid { get; } = holderPid;
    /// <summary>The port the holder listens on, 0 when not known (yet).</summary>
    public int HolderPort { get; } = holderPort;
}
