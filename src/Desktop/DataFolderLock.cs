using Varuv.Engine;

namespace Varuv.Desktop;

/// <summary>
/// One running game per data folder: two copies on one folder would log in as the same player, and the first to quit
/// would stop the local server under the second. The lock is the operating system's, so it goes with the process.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Makes the folder when missing and takes it; null with <paramref name="problem"/> saying why not.</summary>
    public static DataFolderLock? Acquire(string dataPath, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"[DataFolderLock]The data folder \"{dataPath}\" cannot be made: {e.Message}";
            return null;
        }
        var path = Path.Combine(dataPath, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"[DataFolderLock]The data folder \"{dataPath}\" cannot be written: {e.Message}";
        }
        catch (IOException)
        {
            problem = $"[DataFolderLock]The game is already running with the data folder \"{dataPath}\"; one copy at a time can use it";
        }
        return null;
    }

    public void Dispose()
    {
        try { stream.Dispose(); }
        catch (IOException e) { EngineLog.Warning("[DataFolderLock]Release failed: " + e.Message); }
    }
}
