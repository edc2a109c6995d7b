using System.Diagnostics;
using Varuv.Desktop.Tests.Window;

namespace Varuv.Desktop.Tests.Pointer;

/// <summary>The X pointer as a player moves it, through xdotool; its clicks send the press and release back to back.</summary>
public static class Xdotool
{
    public static string? Path { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Select(d => System.IO.Path.Combine(d, "xdotool")).FirstOrDefault(File.Exists);

    /// <summary>False when xdotool is missing here; under CI its absence fails the test instead.</summary>
    public static bool Available()
    {
        Assert.False(Path == null && DisplayFixture.IsCi, "xdotool is needed for the click tests under CI");
        return Path != null;
    }

    public static Process Start(string display, params string[] args)
    {
        var psi = new ProcessStartInfo(Path!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.Environment["DISPLAY"] = display;
        foreach (var a in args) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    /// <summary>Runs xdotool to its end and returns what it printed.</summary>
    public static string Run(string display, params string[] args)
    {
        using var p = Start(display, args);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(30_000), "xdotool did not finish");
        Assert.True(p.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result;
    }
}
