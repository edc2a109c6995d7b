using System.Globalization;

namespace Varuv.Server.Hosting;

/// <summary>
/// One server per data folder: each keeps parsed copies of the records it wrote and writes them back whole, so a
/// second one on the same folder would undo the first one's uploads. The lock is the operating system's and goes
/// with the process. Beside it <see cref="HolderFileName"/> names the holding process and, once it listens, its port.
/// </summary>
public sealed class ServerDataLock : IDisposable
{
    const string Tag = "ServerDataLock";
    public const string FileName = "server.lock";
    public const string HolderFileName = "server.holder";

    readonly FileStream stream;
    readonly string holderPath;

    ServerDataLock(FileStream stream, string holderPath)
    {
        this.stream = stream;
        this.holderPath = holderPath;
    }

    /// <summary>
    /// Takes the folder (which must exist): <see cref="ServerDataNotWritableException"/> when nothing can be written
    /// in it, <see cref="ServerDataInUseException"/> when another process has it.
    /// </summary>
    public static ServerDataLock Acquire(string dataDir)
    {
        // First: on a read-only folder the lock's open fails as it does when another server holds the lock.
        if ((WriteCheck.Value ?? WhyNotWritable)(dataDir) is { } why)
            throw new ServerDataNotWritableException(dataDir, why);
        var path = Path.Combine(dataDir, FileName);
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            var (pid, port) = ReadHolder(dataDir);
            throw new ServerDataInUseException(dataDir, pid, port);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new ServerDataNotWritableException(dataDir, ex.Message);
        }
        OwnerOnlyFiles.Restrict(path);
        var taken = new ServerDataLock(stream, Path.Combine(dataDir, HolderFileName));
        taken.WriteHolder(0);
        return taken;
    }

    /// <summary>
    /// Replaces <see cref="WhyNotWritable"/> for the flow that sets it: a test's folder is writable to root whatever
    /// its mode says.
    /// </summary>
    internal static readonly AsyncLocal<Func<string, string?>?> WriteCheck = new();

    /// <summary>Why no file can be made in the folder (the system's words), or null when one can.</summary>
    public static string? WhyNotWritable(string dataDir)
    {
        var probe = Path.Combine(dataDir, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    /// <summary>Adds the port listened on to the holder's line, for a game that finds its server's folder taken.</summary>
    public void SetPort(int port) => WriteHolder(port);

    void WriteHolder(int port)
    {
        try
        {
            // Through a rename: a second server reading it meanwhile sees the old line or the new one, never an empty file.
            AtomicFile.WriteAllText(holderPath, string.Create(CultureInfo.InvariantCulture, $"{Environment.ProcessId} {port}\n"), ownerOnly: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The lock holds without it; a second server only cannot say who has the folder.
            ServerLog.Error(Tag, $"{holderPath} could not be written: {ex.Message}");
        }
    }

    /// <summary>The process that holds the folder and its port, 0 for either when not known.</summary>
    public static (int Pid, int Port) ReadHolder(string dataDir)
    {
        try
        {
            var parts = File.ReadAllText(Path.Combine(dataDir, HolderFileName)).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            int pid = parts.Length > 0 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var p) ? p : 0;
            int port = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var q) && q <= 65535 ? q : 0;
            return (pid, port);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (0, 0);
        }
    }

    public void Dispose()
    {
        try { File.Delete(holderPath); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        stream.Dispose();
    }
}
