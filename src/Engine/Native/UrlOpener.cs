using System.Diagnostics;

namespace Varuv.Engine;

/// <summary>
/// Opens a web address in the system's browser. Only absolute http and https addresses pass; the opener is started
/// directly with the address as its one argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    /// <summary>Replaces the launch (tests, hosts without a desktop); receives the checked address.</summary>
    public static Action<string>? LaunchOverride { get; set; }

    public static bool IsAllowed(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        uri = parsed;
        return true;
    }

    public static bool Open(string? url)
    {
        if (!IsAllowed(url, out var uri))
        {
            EngineLog.Warning("[UrlOpener]Refused address (only http and https open): " + url);
            return false;
        }
        var address = uri!.AbsoluteUri;
        var over = LaunchOverride;
        if (over != null) { over(address); return true; }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var exe = ToolFinder.Find(opener);
        if (exe == null)
        {
            EngineLog.Warning("[UrlOpener]No opener found (" + opener + ") for " + address);
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(exe) { UseShellExecute = false };
            psi.ArgumentList.Add(address);
            using var p = Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            EngineLog.Warning("[UrlOpener]" + opener + " failed: " + e.Message);
            return false;
        }
    }
}
