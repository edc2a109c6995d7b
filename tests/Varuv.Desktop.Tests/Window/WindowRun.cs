using System.Text.RegularExpressions;

namespace Varuv.Desktop.Tests.Window;

/// <summary>
/// What one window test leaves behind: its folders (scripts, screenshots, the game's data folder with its log) and
/// the output of every process it ran. A failed test keeps them all under <see cref="FailuresFolder"/>; a passed
/// one has its folders deleted.
/// </summary>
public sealed partial class WindowRun
{
    static readonly AsyncLocal<WindowRun?> current = new();
    readonly List<string> folders = new();
    readonly List<DesktopProcess.Running> processes = new();

    /// <summary>The run of the window test on this flow, or null outside one.</summary>
    public static WindowRun? Current => current.Value;

    /// <summary>Where failed window tests keep what they left: $VARUV_WINDOW_FAILURES, else TestResults/window-failures beside the test project.</summary>
    public static string FailuresFolder
    {
        get
        {
            var set = Environment.GetEnvironmentVariable("VARUV_WINDOW_FAILURES");
            if (!string.IsNullOrEmpty(set)) return Path.GetFullPath(set);
            var at = new DirectoryInfo(AppContext.BaseDirectory);
            while (at != null && !File.Exists(Path.Combine(at.FullName, "Varuv.Desktop.Tests.csproj"))) at = at.Parent;
            return Path.Combine(at?.FullName ?? AppContext.BaseDirectory, "TestResults", "window-failures");
        }
    }

    internal static WindowRun Begin() => current.Value = new WindowRun();

    internal static void End() => current.Value = null;

    /// <summary>A new temporary folder for the test; its run keeps it when the test fails.</summary>
    public static string Folder(string prefix)
    {
        var path = Directory.CreateTempSubdirectory(prefix).FullName;
        var run = Current;
        if (run != null) lock (run.folders) run.folders.Add(path);
        return path;
    }

    /// <summary>The test is done with its folder: deleted now outside a run, else by the run once it knows the outcome.</summary>
    public static void Release(string folder)
    {
        if (Current != null) return;
        Delete(folder);
    }

    internal static void Track(DesktopProcess.Running process)
    {
        var run = Current;
        if (run != null) lock (run.processes) run.processes.Add(process);
    }

    /// <summary>Keeps everything under a folder named after the test when it failed; deletes its folders either way.</summary>
    internal string? Finish(string testName, bool failed, string? failure = null)
    {
        string? kept = null;
        if (failed)
        {
            kept = Path.Combine(FailuresFolder, Unsafe().Replace(testName, "_"));
            if (Directory.Exists(kept)) Directory.Delete(kept, recursive: true);
            Directory.CreateDirectory(kept);
            if (failure != null) File.WriteAllText(Path.Combine(kept, "failure.txt"), failure);
            lock (processes)
                for (var i = 0; i < processes.Count; i++)
                    File.WriteAllText(Path.Combine(kept, $"game-{i + 1}.log"), processes[i].Output);
            lock (folders)
                foreach (var f in folders.Where(Directory.Exists)) Copy(f, Path.Combine(kept, Path.GetFileName(f)));
        }
        lock (folders) foreach (var f in folders) Delete(f);
        return kept;
    }

    static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
        {
            try { File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        foreach (var sub in Directory.EnumerateDirectories(from)) Copy(sub, Path.Combine(to, Path.GetFileName(sub)));
    }

    static void Delete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    [GeneratedRegex(@"[^A-Za-z0-9_.-]+")]
    private static partial Regex Unsafe();
}
