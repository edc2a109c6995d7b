/*
 * Checks who may use a data folder, with servers run inside this process and as separate
 * standalone processes on one temporary folder. A refused server must report the process that
 * holds the folder, and must leave the store as it was. Other tests replace
 * ServerDataLock.WriteCheck with one that gives a reason, which makes an ordinary folder count as
 * unwritable, and follow that reason into the exception and the log line. The real check is then
 * run by itself through WhyNotWritable.
 */
using Varuv.Server.Hosting;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.Hosting;

/// <summary>Two servers on one data folder would undo each other's uploads: the second one does not start.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("varuv-lock-").FullName;

    [Fact]
    public async Task A_standalone_server_beside_a_running_one_names_its_process_and_exits_1()
    {
        await using var running = new GameServerHost();
        await running.StartAsync(0, dir);

        // A free port of its own leaves the shared folder as the only thing the second server can
        // collide on.
        using var second = new StandaloneServer(StandaloneServer.FreePort(), dir);
        Assert.True(second.WaitForExit(), "the second server kept running: " + second.Output);
        Assert.Equal(1, second.Process.ExitCode);
        // The running host lives in this test process, so the holder it must name is this
        // process's own id.
        Assert.Contains($"in use by another server (process {Environment.ProcessId})", second.Output);
        Assert.DoesNotContain("listening on", second.Output);

        // The first one goes on, and once it stops the folder is free again.
        await running.StopAsync();
        await using var next = new GameServerHost();
        await next.StartAsync(0, dir);
    }

    /// <summary>
    /// The reverse case, with the holder in another process. Its port reads as 0 until the holder
    /// has written it, so the test polls up to 300 times with 100 ms between, about 30 seconds,
    /// before comparing HolderPort.
    /// </summary>
    [Fact]
    public async Task A_server_in_this_process_refuses_a_folder_a_standalone_server_holds()
    {
        using var standalone = new StandaloneServer(StandaloneServer.FreePort(), dir);
        Assert.True(standalone.WaitUntilListening(), "the server did not start: " + standalone.Output);
        // It names its port once it listens, a moment after the port answers.
        for (var i = 0; i < 300 && ServerDataLock.ReadHolder(dir).Port == 0; i++) await Task.Delay(100);
        // Taken before the refused start, so an equal time afterwards shows that the refused host
        // did not write to the store file.
        var before = File.GetLastWriteTimeUtc(Path.Combine(dir, Store.PlayerStore.FileName));

        await using var host = new GameServerHost();
        var taken = await Assert.ThrowsAsync<ServerDataInUseException>(() => host.StartAsync(0, dir));
        Assert.Equal(standalone.Process.Id, taken.HolderPid);
        Assert.Equal(standalone.Port, taken.HolderPort);
        Assert.Equal(before, File.GetLastWriteTimeUtc(Path.Combine(dir, Store.PlayerStore.FileName)));
    }

    const string ReadOnly = "Read-only file system";

    /// <summary>
    /// An empty lock file left behind must not turn the refusal into "in use": both cases expect
    /// the not-writable exception.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_folder_that_cannot_be_written_is_said_so_whether_or_not_a_lock_file_is_left(bool lockFileLeft)
    {
        if (lockFileLeft) await File.WriteAllTextAsync(Path.Combine(dir, ServerDataLock.FileName), "");
        ServerDataLock.WriteCheck.Value = _ => ReadOnly;

        await using var host = new GameServerHost();
        var refused = await Assert.ThrowsAsync<ServerDataNotWritableException>(() => host.StartAsync(0, dir));

        Assert.StartsWith($"the data folder {dir} cannot be written ({ReadOnly})", refused.Message);
        // The refusal has to come before the store is opened, since opening would create this
        // file.
        Assert.False(File.Exists(Path.Combine(dir, Store.PlayerStore.FileName)));
    }

    /// <summary>
    /// RunAsync runs in this process, so the replaced check applies to it and its return value
    /// serves as the exit code. The sink is installed first so that the error line is collected.
    /// </summary>
    [Fact]
    public async Task The_standalone_server_says_so_in_one_line_and_exits_1()
    {
        TestServer.InstallSink();
        ServerDataLock.WriteCheck.Value = _ => ReadOnly;

        Assert.Equal(1, await ServerProgram.RunAsync(["--port", "0", "--data", dir]));

        // Single proves there is one entry for this folder, and the last assertion proves that the
        // entry does not itself span lines.
        var line = Assert.Single(TestServer.LogLines, l => l.Contains(dir));
        Assert.StartsWith($"[GameServer]ERROR could not start: the data folder {dir} cannot be written ({ReadOnly})", line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void The_write_check_makes_and_leaves_nothing_and_names_what_stops_a_write()
    {
        // Null means the folder can be written; otherwise the result is the reason. Any file the
        // check makes must be gone when it returns.
        Assert.Null(ServerDataLock.WhyNotWritable(dir));
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir));

        // A folder under a file can be written by nobody, root included.
        var file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
        Assert.False(string.IsNullOrEmpty(ServerDataLock.WhyNotWritable(Path.Combine(file, "data"))));
    }

    public void Dispose()
    {
        // A file still held open must not turn a finished test into a failure, so the folder may
        // stay behind.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
