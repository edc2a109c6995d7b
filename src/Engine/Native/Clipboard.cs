using System.Diagnostics;

namespace Varuv.Engine;

/// <summary>
/// The system clipboard through the desktop's own tools (wl-copy, xclip, xsel, pbcopy, clip), started directly
/// with an argument list, never through a shell. Without a tool the text stays in this process, with a log line.
/// </summary>
public static class Clipboard
{
    static readonly object Gate = new();
    static string text = "";

    /// <summary>Keeps every copy in-process (tests, headless runs).</summary>
    public static bool InProcessOnly { get; set; }

    public static void SetText(string? value)
    {
        value ??= "";
        lock (Gate) text = value;
        if (InProcessOnly) return;
        if (!TryTools(value)) EngineLog.Info("[Clipboard]No clipboard tool found, the text is kept in this process");
    }

    /// <summary>The last text this process put on the clipboard.</summary>
    public static string GetText()
    {
        lock (Gate) return text;
    }

    static bool TryTools(string value)
    {
        foreach (var (tool, args) in Candidates())
        {
            var exe = ToolFinder.Find(tool);
            if (exe == null) continue;
            if (Run(exe, args, value)) return true;
        }
        return false;
    }

    static IEnumerable<(string tool, string[] args)> Candidates()
    {
        if (OperatingSystem.IsWindows()) { yield return ("clip", []); yield break; }
        if (OperatingSystem.IsMacOS()) { yield return ("pbcopy", []); yield break; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) yield return ("wl-copy", []);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            yield return ("xclip", ["-selection", "clipboard"]);
            yield return ("xsel", ["--clipboard", "--input"]);
        }
    }

    static bool Run(string exe, string[] args, string value)
    {
        try
        {
            var psi = new ProcessStartInfo(exe)
            {
                UseShellExecute = false,
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi);
            if (p == null) return false;
            p.StandardInput.Write(value);
            p.StandardInput.Close();
            // xclip keeps serving the selection in the background; we only wait for it to take the text.
            if (!p.WaitForExit(2000)) return true;
            return p.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            EngineLog.Warning("[Clipboard]" + Path.GetFileName(exe) + " failed: " + e.Message);
            return false;
        }
    }
}
