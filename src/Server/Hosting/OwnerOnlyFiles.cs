namespace Varuv.Server.Hosting;

/// <summary>
/// The data folder and the files in it hold players, the hashes of their tokens and the settings: folders 0700, files
/// 0600. An older one found open to others is closed, with a log line either way.
/// </summary>
public static class OwnerOnlyFiles
{
    const string Tag = "OwnerOnlyFiles";

    /// <summary>Creates the folder when missing; either way only its owner may enter it afterwards.</summary>
    public static void CreateFolder(string path) => Closing(path, () => OwnerOnlyModes.CreateDirectory(path));

    /// <summary>Closes each existing file to everyone but its owner; missing ones are skipped.</summary>
    public static void Restrict(params string[] paths)
    {
        foreach (var path in paths)
            Closing(path, () => OwnerOnlyModes.RestrictFile(path));
    }

    // A folder made here that cannot be made still throws: only closing an existing one is allowed to fail.
    static void Closing(string path, Func<bool> close)
    {
        bool existed = Directory.Exists(path) || File.Exists(path);
        try
        {
            if (close())
                ServerLog.Info(Tag, $"{path} was open to other users; now its owner's only");
        }
        catch (Exception ex) when (existed && ex is IOException or UnauthorizedAccessException)
        {
            ServerLog.Error(Tag, $"{path} could not be closed to other users: {ex.Message}");
        }
    }
}
