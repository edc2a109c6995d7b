using System.Text;

namespace Varuv.Client.Game.Login;

/// <summary>
/// Whole-file writes for files that hold the login token: readable and writable by the owner only, and never left
/// half written (written beside, then renamed over).
/// </summary>
public static class OwnerOnlyFile
{
    const UnixFileMode OwnerMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void WriteAllText(string path, string text)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp-" + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        // The mode is set at creation so the token is never readable by others, not even for a moment.
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerMode;
        using (var fs = new FileStream(tmp, options))
        {
            fs.Write(Encoding.UTF8.GetBytes(text));
            fs.Flush(flushToDisk: true);
        }
        // FileMode.Create keeps the mode of a temp file left over from a crash; set it again.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, OwnerMode);
        File.Move(tmp, path, overwrite: true);
    }
}
