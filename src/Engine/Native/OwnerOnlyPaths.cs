namespace Varuv.Engine;

/// <summary>
/// The player's data folder and the files in it that only their owner may read (settings with secrets, analytics):
/// folders 0700, files 0600. An older one found open to others is closed, with a log line either way.
/// </summary>
public static class OwnerOnlyPaths
{
    /// <summary>Creates the folder when missing; either way only its owner may enter it afterwards.</summary>
    public static void CreateDirectory(string path) => Closing(path, () => OwnerOnlyModes.CreateDirectory(path));

    /// <summary>Closes an existing file to everyone but its owner; a missing file is left missing.</summary>
    public static void RestrictFile(string path) => Closing(path, () => OwnerOnlyModes.RestrictFile(path));

    /// <summary>Options that create a file only its owner may read.</summary>
    public static FileStreamOptions CreateOptions(FileMode mode, FileAccess access, FileShare share) =>
        OwnerOnlyModes.CreateOptions(mode, access, share);

    // A folder made here that cannot be made still throws: only closing an existing one is allowed to fail.
    static void Closing(string path, Func<bool> close)
    {
        bool existed = Directory.Exists(path) || File.Exists(path);
        try
        {
            if (close()) EngineLog.Info($"[OwnerOnlyPaths]{path} was open to other users; now its owner's only");
        }
        catch (Exception e) when (existed && e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"[OwnerOnlyPaths]{path} could not be closed to other users: {e.Message}");
        }
    }
}
