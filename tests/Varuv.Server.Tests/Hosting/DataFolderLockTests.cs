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

        using var second = new StandaloneServer(StandaloneServer.FreePort(), dir);
        Assert.True(second.WaitForExit(), "the second server kept running: " + second.Output);
        Assert.Equal(1, second.Process.ExitCode);
        Assert.Contains($"in use by another server (process {Environment.ProcessId})", second.Output);
        Assert.DoesNotContain("listening on", second.Output);

        // The first one goes on, and once it stops the folder is free again.
        await running.StopAsync();
        await using var next = new GameServerHost();
        await next.StartAsync(0, dir);
    }

    [Fact]
    public async Task A_server_in_this_process_refuses_a_folder_a_standalone_server_holds()
    {
        using var standalone = new StandaloneServer(StandaloneServer.FreePort(), dir);
        Assert.True(standalone.WaitUntilListening(), "the server did not start: " + standalone.Output);
        // It names its port once it listens, a moment after the port answers.
        for (var i = 0; i < 300 && ServerDataLock.ReadHolder(dir).Port == 0; i++) await Task.Delay(100);
        var before = File.GetLastWriteTimeUtc(Path.Combine(dir, Store.PlayerStore.FileName));

        await using var host = new GameServerHost();
        var taken = await Assert.ThrowsAsync<ServerDataInUseException>(() => host.StartAsync(0, dir));
        Assert.Equal(standalone.Process.Id, taken.HolderPid);
        Assert.Equal(standalone.Port, taken.HolderPort);
        Assert.Equal(before, File.GetLastWriteTimeUtc(Path.Combine(dir, Store.PlayerStore.FileName)));
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
