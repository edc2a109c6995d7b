using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Varuv.Server.Tests.Support;

/// <summary>The server's own executable as a child process, its output collected.</summary>
public sealed class StandaloneServer : IDisposable
{
    readonly StringBuilder output = new();

    public Process Process { get; }
    public int Port { get; }

    public StandaloneServer(int port, string dataDir)
    {
        Port = port;
        Process = Process.Start(new ProcessStartInfo("dotnet")
        {
            ArgumentList = { typeof(GameServerHost).Assembly.Location, "--port", port.ToString(), "--data", dataDir },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        Process.OutputDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        Process.ErrorDataReceived += (_, e) => { lock (output) output.AppendLine(e.Data); };
        Process.BeginOutputReadLine();
        Process.BeginErrorReadLine();
    }

    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>Waits, bounded, until the port answers; false when it never did.</summary>
    public bool WaitUntilListening()
    {
        for (var i = 0; i < 300 && !Process.HasExited; i++)
        {
            if (Listening(Port)) return true;
            Thread.Sleep(100);
        }
        return Listening(Port);
    }

    /// <summary>Waits for the end, the redirected output read to its end too; false when it did not end in time.</summary>
    public bool WaitForExit(int milliseconds = 30_000)
    {
        if (!Process.WaitForExit(milliseconds)) return false;
        Process.WaitForExit();
        return true;
    }

    public static int FreePort()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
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
        if (!Process.HasExited) Process.Kill();
        Process.Dispose();
    }
}
