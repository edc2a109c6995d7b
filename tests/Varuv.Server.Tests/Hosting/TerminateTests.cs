using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Varuv.Server.Tests.Hosting;

public sealed class TerminateTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("varuv-term-").FullName;

    static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    [Fact]
    public void A_plain_kill_stops_the_server_process_cleanly()
    {
        if (OperatingSystem.IsWindows()) return; // no SIGTERM there
        var port = FreePort();
        var server = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(GameServerHost).Assembly.Location, "--port", port.ToString(), "--data", dir },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = new System.Text.StringBuilder();
        server.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        try
        {
            // Bounded wait for the listener; not a timing assertion.
            for (var i = 0; i < 300 && !Listening(port); i++) Thread.Sleep(100);
            Assert.True(Listening(port), "the server did not start: " + output);
            Process.Start("kill", ["-TERM", server.Id.ToString()])!.WaitForExit();
            Assert.True(server.WaitForExit(30_000), "the server ignored SIGTERM");
            // The timed wait returns before the redirected output is read to its end; this one drains it.
            server.WaitForExit();
            Assert.Equal(0, server.ExitCode);
            lock (output) Assert.Contains("[GameServer]stopped", output.ToString());
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    static bool Listening(int port)
    {
        try
        {
            using var c = new TcpClient();
            c.Connect(IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
