namespace Varuv.Engine;

/// <summary>File writes that never leave half a file: write beside, flush, then rename over.</summary>
public static class AtomicFile
{
    const UnixFileMode OwnerMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <param name="ownerOnly">on Unix, the file is readable and writable by its owner only, from its creation on</param>
    public static void WriteAllText(string path, string text, bool ownerOnly) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text), ownerOnly);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, bytes, false);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool ownerOnly)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var tmp = path + ".tmp-" + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (ownerOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerMode;
        using (var fs = new FileStream(tmp, options))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        // A temp file left over from a crash keeps its old mode under FileMode.Create; set it again.
        if (ownerOnly && !OperatingSystem.IsWindows()) File.SetUnixFileMode(tmp, OwnerMode);
        File.Move(tmp, path, overwrite: true);
    }
}
