namespace Varuv;

/// <summary>
/// Modes that keep a data folder (0700) and its files (0600) to their owner. Shared as source by the engine and the
/// server, which log what it did each in their own way. Nothing happens on Windows, where the user's profile folder
/// already keeps other users out.
/// </summary>
internal static class OwnerOnlyModes
{
    const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode OwnerFolder = OwnerFile | UnixFileMode.UserExecute;
    const UnixFileMode OthersMask = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Creates the folder when missing; true when an existing one was open to others and is closed now.</summary>
    public static bool CreateDirectory(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return false;
        }
        if (!Directory.Exists(path))
        {
            Directory.CreateDirectory(path, OwnerFolder);
            return false;
        }
        return Close(path, OwnerFolder);
    }

    /// <summary>True when the existing file was open to others and is closed now; a missing file is left missing.</summary>
    public static bool RestrictFile(string path) => !OperatingSystem.IsWindows() && File.Exists(path) && Close(path, OwnerFile);

    /// <summary>Options that create a file only its owner may read.</summary>
    public static FileStreamOptions CreateOptions(FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        return options;
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    static bool Close(string path, UnixFileMode mode)
    {
        var current = File.GetUnixFileMode(path);
        if ((current & OthersMask) == 0) return false;
        File.SetUnixFileMode(path, (current & ~OthersMask) | mode);
        return true;
    }
}
