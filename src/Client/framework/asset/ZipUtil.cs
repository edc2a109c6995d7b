using System.IO.Compression;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// Packs a folder tree into a zip (the folder's own name as the archive's top folder, ".meta" files left out)
/// and unpacks one into a folder. Safe on a background thread; never throws to its caller.
/// </summary>
public static class ZipUtil
{
    /// <summary>The platform's zip writer has named levels; 5 of 0..9 is its balanced one.</summary>
    public const int compressionLevel = 5;
    const int BlockSize = 2048;

    public static bool ZipFolder(string folder, string zipPath)
    {
        if (!Directory.Exists(folder)) return false;
        var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar, '/');
        var topName = Path.GetFileName(root);
        try
        {
            using var fs = new FileStream(zipPath, FileMode.Create, FileAccess.Write);
            using var zip = new ZipArchive(fs, ZipArchiveMode.Create);
            return ZipDirectory(zip, root, root, topName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogErrorFormat("[ZipUtil]ZipFolder {0} Error: {1}", folder, e.Message);
            return false;
        }
        finally
        {
            Collect();
        }
    }

    static bool ZipDirectory(ZipArchive zip, string root, string dir, string topName)
    {
        var entryDir = topName + dir[root.Length..].Replace('\\', '/') + "/";
        try
        {
            zip.CreateEntry(entryDir);
            foreach (var file in Directory.GetFiles(dir))
            {
                if (string.Equals(Path.GetExtension(file), ".meta", StringComparison.OrdinalIgnoreCase)) continue;
                var content = File.ReadAllBytes(file);
                var entry = zip.CreateEntry(entryDir + Path.GetFileName(file), CompressionLevel.Optimal);
                entry.LastWriteTime = DateTimeOffset.Now;
                using var s = entry.Open();
                s.Write(content);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogErrorFormat("[ZipUtil]ZipDirectory {0} Error: {1}", dir, e.Message);
            return false;
        }
        foreach (var sub in Directory.GetDirectories(dir))
            if (!ZipDirectory(zip, root, sub, topName)) return false;
        return true;
    }

    public static bool Unzip(string zipPath, string targetFolder) => Unzip(zipPath, targetFolder, null);

    /// <summary>
    /// Unpacks every entry under <paramref name="targetFolder"/>. An entry whose path would land outside the
    /// target (a ".." part or an absolute path) is refused and fails the unpack. Password-protected archives
    /// are not supported by the platform's zip reader and fail with a log line.
    /// </summary>
    public static bool Unzip(string zipPath, string targetFolder, string? password)
    {
        if (!File.Exists(zipPath)) return false;
        if (!string.IsNullOrEmpty(password))
        {
            LogUtil.LogError("[ZipUtil]Unzip Error: password-protected archives are not supported");
            return false;
        }
        try
        {
            Directory.CreateDirectory(targetFolder);
            var root = Path.GetFullPath(targetFolder);
            if (!root.EndsWith(Path.DirectorySeparatorChar)) root += Path.DirectorySeparatorChar;
            using var zip = ZipFile.OpenRead(zipPath);
            var buffer = new byte[BlockSize];
            foreach (var entry in zip.Entries)
            {
                if (string.IsNullOrEmpty(entry.FullName)) continue;
                var name = entry.FullName.Replace('\\', '/');
                var output = Path.GetFullPath(Path.Combine(root, name));
                if (!output.StartsWith(root, StringComparison.Ordinal) || Path.IsPathRooted(name))
                {
                    LogUtil.LogErrorFormat("[ZipUtil]Unzip Error: entry \"{0}\" leaves the target folder", entry.FullName);
                    return false;
                }
                if (name.EndsWith('/'))
                {
                    Directory.CreateDirectory(output);
                    continue;
                }
                Directory.CreateDirectory(Path.GetDirectoryName(output)!);
                using var input = entry.Open();
                using var file = new FileStream(output, FileMode.Create, FileAccess.Write);
                int n;
                while ((n = input.Read(buffer, 0, buffer.Length)) > 0) file.Write(buffer, 0, n);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            LogUtil.LogErrorFormat("[ZipUtil]Unzip {0} Error: {1}", zipPath, e.Message);
            return false;
        }
        finally
        {
            Collect();
        }
    }

    static void Collect()
    {
        GC.Collect();
        GC.Collect(1);
    }
}
