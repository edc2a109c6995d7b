using System.Diagnostics;

namespace Varuv.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the present DISPLAY, else an Xvfb started here on a display
/// number it picks itself (-displayfd), stopped when the tests are done.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    Process? xvfb;

    public DisplayFixture()
    {
        var present = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(present))
        {
            Display = present;
            return;
        }
        Display = StartXvfb([]);
    }

    /// <summary>
    /// A display nobody else uses whenever Xvfb is there, for tests that move the one X pointer; else the present one.
    /// </summary>
    public static DisplayFixture Apart() => FindXvfb() != null ? OwnXvfb() : new DisplayFixture();

    /// <summary>An Xvfb of its own with <paramref name="extraArguments"/> (for example "-extension", "GLX"), whatever DISPLAY says.</summary>
    public static DisplayFixture OwnXvfb(params string[] extraArguments) => new(extraArguments);

    DisplayFixture(string[] extraArguments) => Display = StartXvfb(extraArguments);

    string? StartXvfb(string[] extraArguments)
    {
        var path = FindXvfb();
        if (path == null) return null;
        var psi = new ProcessStartInfo(path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }.Concat(extraArguments)) psi.ArgumentList.Add(a);
        xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
        xvfb.ErrorDataReceived += (_, _) => { };
        xvfb.BeginErrorReadLine();
        // Xvfb writes the display number once it accepts clients.
        var line = xvfb.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            Stop();
            throw new InvalidOperationException("Xvfb started but reported no display number");
        }
        return ":" + line.Result.Trim();
    }

    /// <summary>The display to use, or null when there is none.</summary>
    public string? Display { get; }

    public static bool IsCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? UnavailableReason() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() != null
            ? null
            : "no display: DISPLAY is unset and Xvfb is not on PATH (install xvfb to run the window tests)";

    public static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    void Stop()
    {
        if (xvfb == null) return;
        try
        {
            if (!xvfb.HasExited)
            {
                xvfb.Kill();
                xvfb.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        xvfb.Dispose();
        xvfb = null;
    }

    public void Dispose() => Stop();
}
