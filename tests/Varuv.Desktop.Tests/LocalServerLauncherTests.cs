using System.Net;
using System.Net.Sockets;
using Varuv.Client.Framework.Net;
using Varuv.Desktop;

namespace Varuv.Desktop.Tests;

public sealed class LocalServerLauncherTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "varuv-ls-" + Guid.NewGuid().ToString("N"));

    static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    [Fact]
    public async Task Starts_a_server_only_when_the_address_is_here_and_nothing_answers()
    {
        var url = $"wss://127.0.0.1:{FreePort()}";
        await using var first = new LocalServerLauncher();
        Assert.True(first.EnsureRunning(url, dir));
        Assert.True(first.Started);
        Assert.Equal(64, LoopbackCertificatePin.Sha256!.Length);
        Assert.True(File.Exists(Path.Combine(dir, "server-cert.sha256")));

        await using var second = new LocalServerLauncher();
        Assert.True(second.EnsureRunning(url, dir)); // answers already: nothing more is started
        Assert.False(second.Started);

        await using var remote = new LocalServerLauncher();
        Assert.False(remote.EnsureRunning("wss://game.example.com:443", dir));
        Assert.False(remote.Started);

        await first.DisposeAsync();
        using var probe = new TcpClient();
        await Assert.ThrowsAnyAsync<SocketException>(() => probe.ConnectAsync(IPAddress.Loopback, new Uri(url).Port));
    }

    [Fact]
    public async Task The_server_checks_the_key_where_the_channel_settings_put_it()
    {
        var keyFolder = Path.Combine(dir, "elsewhere");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), $$"""{"DataFolder": {{System.Text.Json.JsonSerializer.Serialize(keyFolder)}}}""");
        await using var launcher = new LocalServerLauncher();

        Assert.True(launcher.EnsureRunning($"wss://127.0.0.1:{FreePort()}", Path.Combine(dir, "server")));

        Assert.Equal(Path.Combine(keyFolder, Varuv.Client.Framework.Platform.DesktopHostKey.PublicKeyFileName), launcher.HostPublicKeyPath);
    }

    public void Dispose()
    {
        LoopbackCertificatePin.Sha256 = null;
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
