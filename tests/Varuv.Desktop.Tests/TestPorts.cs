using System.Net;
using System.Net.Sockets;

namespace Varuv.Desktop.Tests;

/// <summary>Loopback ports for the servers the tests start, so no other program on the machine is in their way.</summary>
public static class TestPorts
{
    public static int Free()
    {
        using var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    /// <summary>
    /// Makes a data folder whose settings put the game server on a free port of its own. The first-run guide is off
    /// unless asked for, so a fresh player starts in the lobby.
    /// </summary>
    public static string DataFolder(string path, out int port, bool firstRunGuide = false)
    {
        Directory.CreateDirectory(path);
        port = Free();
        var guide = firstRunGuide ? "true" : "false";
        File.WriteAllText(Path.Combine(path, "settings.json"), $$"""{"serverHost": "wss://127.0.0.1:{{port}}", "firstRunGuide": {{guide}}}""");
        return path;
    }

    public static string DataFolder(string path, bool firstRunGuide = false) => DataFolder(path, out _, firstRunGuide);
}
