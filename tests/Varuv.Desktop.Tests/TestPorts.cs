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
}
