/*
 * Walks the PATH folders in order and returns the first existing file, so earlier folders win and,
 * within a folder, earlier suffixes.
 */
namespace Varuv.Engine;

/// <summary>Finds an executable on PATH without asking a shell.</summary>
public static class ToolFinder
{
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        // The empty suffix lets a name that already carries its extension match on Windows.
        var suffixes = OperatingSystem.IsWindows() ? new[] { ".exe", ".cmd", "" } : new[] { "" };
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var suffix in suffixes)
            {
                string candidate;
                // A PATH entry that cannot be combined is skipped, and the search goes on.
                try { candidate = Path.Combine(dir, name + suffix); }
                catch (ArgumentException) { continue; }
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
