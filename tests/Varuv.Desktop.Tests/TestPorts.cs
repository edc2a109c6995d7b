using System.Net;
using System.Net.Sockets;

namespace Varuv.Desktop.Tests;

/// <summary>Loopback ports for the servers the tests start, so no other program on the machine is in their way.</summary>
public static class TestPorts
{
    public static int Free()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>Makes a data folder whose settings put the game server on a free port of its own.</summary>
    public static string DataFolder(string path, out int port)
    {
        Directory.CreateDirectory(path);
        port = Free();
        File.WriteAllText(Path.Combine(path, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port}}"}""");
        return path;
    }

    public static string DataFolder(string path) => DataFolder(path, out _);
}
