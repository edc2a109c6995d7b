using System.Diagnostics;

namespace Varuv.Engine;

/// <summary>
/// The system clipboard: the host window's own clipboard when the host gives one, else the desktop's tools (wl-copy,
/// xclip, xsel, pbcopy, clip), started directly with an argument list, never through a shell. The last text is
/// always kept in this process too; a copy nothing outside took is logged and answered false.
/// </summary>
public static class Clipboard
{
    static readonly object Gate = new();
    static string text = "";

    /// <summary>Starts no clipboard tool (tests, headless runs); a host clipboard is still used.</summary>
    public static bool InProcessOnly { get; set; }

    /// <summary>The host window's clipboard: puts the text there and answers whether it holds it now.</summary>
    public static Func<string, bool>? HostClipboard { get; set; }

    /// <summary>Copies the text; false when no clipboard outside this process took it.</summary>
    public static bool SetText(string? value)
    {
        value ??= "";
        lock (Gate) text = value;
        if (TryHost(value) || (!InProcessOnly && TryTools(value))) return true;
        EngineLog.Warning("[Clipboard]Nothing took the text (no window clipboard" + (InProcessOnly ? "" : " and no clipboard tool")
            + "); it is kept in this process only");
        return false;
    }

    /// <summary>The last text this process put on the clipboard.</summary>
    public static string GetText()
    {
        lock (Gate) return text;
    }

    static bool TryHost(string value)
    {
        if (HostClipboard is not { } host) return false;
        try
        {
            if (host(value)) return true;
            EngineLog.Warning("[Clipboard]The window's clipboard did not take the text");
        }
        catch (Exception e)
        {
            EngineLog.Warning("[Clipboard]The window's clipboard failed: " + e.Message);
        }
        return false;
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
