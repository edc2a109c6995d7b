/*
 * Covers the window check from both ends: a real game run on an X server started without GLX, and
 * WindowPreflight.Problem fed scripted answers with no display at all.
 */
namespace Varuv.Desktop.Tests.Window;

/// <summary>Starts whose window cannot be had: the host says why and exits, never crashing inside the window library.</summary>
public sealed class WindowStartTests : IDisposable
{
    readonly string dir = WindowRun.Folder("varuv-start-");

    [WindowFact]
    public void A_display_without_GLX_ends_the_run_with_exit_1_and_the_reason()
    {
        using var display = DisplayFixture.OwnXvfb("-extension", "GLX");
        var run = DesktopProcess.Run(display.Display, TimeSpan.FromMinutes(2), "--frames", "1", "--data", TestPorts.DataFolder(Path.Combine(dir, "data")));
        Assert.True(run.ExitCode == DesktopHost.ExitFailed, $"exit {run.ExitCode}:\n{run.Output}");
        Assert.Contains($"[DesktopHost]No window can be opened: the X display \"{display.Display}\" has no GLX", run.Output);
        Assert.Contains("trying once more", run.Output);
    }

    [Theory]
    [InlineData(new[] { "ok" }, null, 0)]
    [InlineData(new[] { "refused", "ok" }, null, 1)]
    [InlineData(new[] { "refused", "still refused" }, "still refused", 1)]
    public void The_window_checks_are_asked_once_more_after_a_pause_when_they_fail(string[] answers, string? problem, int pauses)
    {
        var asked = 0;
        var waited = new List<TimeSpan>();
        // "ok" becomes null, which means no problem. With "refused", "still refused" the first
        // answer leads to one pause and the second is returned; a third ask would run past the
        // array and throw. Passing waited.Add as the pause records its length without sleeping.
        var got = WindowPreflight.Problem(() => answers[asked++] is var a && a == "ok" ? null : a, waited.Add);
        Assert.Equal(problem, got);
        Assert.Equal(pauses, waited.Count);
        Assert.All(waited, w => Assert.Equal(WindowPreflight.RetryDelay, w));
    }

    public void Dispose() => WindowRun.Release(dir);
}
