/*
 * Starts the built executable with input it must refuse and checks the exit code and the printed
 * reason. A null display makes DesktopProcess remove DISPLAY from the child's environment, even on
 * a machine that has one. xUnit builds a new instance per test, so no test sees another's
 * temporary folder.
 */
namespace Varuv.Desktop.Tests.Window;

/// <summary>Runs of the executable that end before a window opens, so they need no display.</summary>
public sealed class ExecutableArgumentsTests : IDisposable
{
    /// <summary>
    /// A run that outlasts this is killed with its child processes and fails the test with a
    /// TimeoutException carrying its output.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    readonly string dir = Directory.CreateTempSubdirectory("varuv-args-").FullName;

    [Fact]
    public void A_malformed_script_stops_the_run_before_any_window_with_a_clear_message()
    {
        var script = Path.Combine(dir, "bad.script");
        File.WriteAllLines(script, ["""{"frames": 1}""", """{"jump": [1, 2]}"""]);
        var run = DesktopProcess.Run(null, Timeout, "--script", script);

        Assert.Equal(DesktopHost.ExitBadArguments, run.ExitCode);
        Assert.Contains("bad.script line 2: unknown action \"jump\"", run.Output);
    }

    [Fact]
    public void Unknown_option_exits_with_usage()
    {
        var run = DesktopProcess.Run(null, Timeout, "--fullscreen");
        Assert.Equal(DesktopHost.ExitBadArguments, run.ExitCode);
        Assert.Contains("unknown option \"--fullscreen\"", run.Output);
        Assert.Contains("usage:", run.Output);
    }

    [Fact]
    public void Without_a_display_the_run_fails_with_a_reason_instead_of_crashing()
    {
        var run = DesktopProcess.Run(null, Timeout, "--frames", "1", "--data", Path.Combine(dir, "data"));
        Assert.Equal(DesktopHost.ExitFailed, run.ExitCode);
        Assert.Contains("[DesktopHost]No window can be opened: DISPLAY is not set", run.Output);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_one_is_running_and_exits()
    {
        var data = Path.Combine(dir, "data");
        // Held by the test process until the method returns, so the child meets a taken lock for
        // its whole run.
        using var first = DataFolderLock.Acquire(data, out var problem);
        Assert.True(first != null, problem);

        var run = DesktopProcess.Run(null, Timeout, "--frames", "1", "--data", data);

        Assert.Equal(DesktopHost.ExitFailed, run.ExitCode);
        Assert.Contains($"[DataFolderLock]The game is already running with the data folder \"{data}\"", run.Output);
        // The refusal has to come before the local server launcher prints anything.
        Assert.DoesNotContain("[LocalServerLauncher]", run.Output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_ends_the_run_with_a_clear_message()
    {
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
        // A path below a regular file cannot become a directory, whatever rights the user has.
        var data = Path.Combine(file, "data");

        var run = DesktopProcess.Run(null, Timeout, "--frames", "1", "--data", data);

        Assert.Equal(DesktopHost.ExitFailed, run.ExitCode);
        Assert.Contains($"[DataFolderLock]The data folder \"{data}\" cannot be made", run.Output);
        Assert.DoesNotContain("Unhandled exception", run.Output);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }
}
