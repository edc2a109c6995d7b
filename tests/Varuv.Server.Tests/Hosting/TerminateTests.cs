using System.Diagnostics;
using Varuv.Server.Tests.Support;

namespace Varuv.Server.Tests.Hosting;

public sealed class TerminateTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("varuv-term-").FullName;

    [Fact]
    public void A_plain_kill_stops_the_server_process_cleanly()
    {
        if (OperatingSystem.IsWindows()) return; // no SIGTERM there
        using var server = new StandaloneServer(StandaloneServer.FreePort(), dir);
        // Bounded wait for the listener; not a timing assertion.
        Assert.True(server.WaitUntilListening(), "the server did not start: " + server.Output);
        Process.Start("kill", ["-TERM", server.Process.Id.ToString()])!.WaitForExit();
        Assert.True(server.WaitForExit(), "the server ignored SIGTERM");
        Assert.Equal(0, server.Process.ExitCode);
        Assert.Contains("[GameServer]stopped", server.Output);
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
