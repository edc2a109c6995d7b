/*
 * Runs LocalServerLauncher against real servers and sockets on the loopback address, and checks
 * when it starts a server, when it joins one that is already there, and which address, certificate
 * pin and failure text it leaves behind. Each test works in its own temporary folder, but the pin,
 * the reported failure and the log sink are static and shared by the whole process. A test that
 * replaces the sink puts it back itself; Dispose resets the pin and the failure and deletes the
 * folder.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Varuv.Client.Framework.Net;
using Varuv.Desktop;
using Varuv.Server;

namespace Varuv.Desktop.Tests;

public sealed class LocalServerLauncherTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. Tests that put a file in the folder before the launch must
    /// create it first.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "varuv-ls-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task Starts_a_server_only_when_the_address_is_here_and_nothing_answers()
    {
        var url = $"wss://127.0.0.1:{TestPorts.Free()}";
        await using var first = new LocalServerLauncher();
        Assert.True(await first.EnsureRunningAsync(url, dir));
        Assert.True(first.Started);
        Assert.Equal(url, first.Url);
        // A SHA-256 is 32 bytes, so 64 characters means plain hex with no colons between the
        // bytes.
        Assert.Equal(64, LoopbackCertificatePin.Sha256!.Length);
        Assert.True(File.Exists(Path.Combine(dir, "server-cert.sha256")));

        await using var second = new LocalServerLauncher();
        Assert.True(await second.EnsureRunningAsync(url, dir)); // our own server answers already: nothing more is started
        Assert.False(second.Started);
        Assert.Equal(url, second.Url);

        await using var remote = new LocalServerLauncher();
        Assert.False(await remote.EnsureRunningAsync("wss://game.example.com:443", dir));
        Assert.False(remote.Started);

        // Stopped here, ahead of the end of the scope, so that the probe below can show the port
        // was released. The await using disposes the launcher once more, so DisposeAsync has to
        // stand a second call.
        await first.DisposeAsync();
        using var probe = new TcpClient();
        await Assert.ThrowsAnyAsync<SocketException>(() => probe.ConnectAsync(IPAddress.Loopback, new Uri(url).Port));
    }

    [Fact]
    public async Task The_servers_lines_reach_the_game_log_at_their_level()
    {
        Directory.CreateDirectory(dir);
        // JSON that breaks off: the server must report it as an error and still start, as
        // EnsureRunningAsync returning true below shows.
        await File.WriteAllTextAsync(Path.Combine(dir, Varuv.Server.Hosting.ServerSettings.FileName), "{ cut short");
        var heard = new System.Collections.Concurrent.ConcurrentQueue<(Varuv.Engine.LogLevel, string)>();
        // SetSink hands back the sink it replaces, which the finally block restores. The launcher
        // is disposed inside the try block, so lines written while it stops are still heard here.
        // The queue is a concurrent one because the server may log from other threads.
        var old = Varuv.Engine.EngineLog.SetSink((level, line) => heard.Enqueue((level, line)));
        try
        {
            await using var launcher = new LocalServerLauncher();
            Assert.True(await launcher.EnsureRunningAsync($"wss://127.0.0.1:{TestPorts.Free()}", dir));
        }
        finally
        {
            Varuv.Engine.EngineLog.SetSink(old);
        }
        Assert.Contains(heard, h => h.Item1 == Varuv.Engine.LogLevel.Error && h.Item2.StartsWith("[ServerSettings]ERROR settings file ", StringComparison.Ordinal));
        Assert.Contains(heard, h => h.Item1 == Varuv.Engine.LogLevel.Info && h.Item2.StartsWith("[GameServer]listening on ", StringComparison.Ordinal));
    }

    [Fact]
    public async Task The_server_checks_the_key_where_the_channel_settings_put_it()
    {
        var keyFolder = Path.Combine(dir, "elsewhere");
        Directory.CreateDirectory(dir);
        // The settings lie in the parent of the server folder passed below, and the launcher must
        // find them there. Serializing the path escapes characters such as backslashes, which
        // would otherwise break the JSON.
        await File.WriteAllTextAsync(Path.Combine(dir, "settings.json"), $$"""{"DataFolder": {{System.Text.Json.JsonSerializer.Serialize(keyFolder)}}}""");
        await using var launcher = new LocalServerLauncher();

        Assert.True(await launcher.EnsureRunningAsync($"wss://127.0.0.1:{TestPorts.Free()}", Path.Combine(dir, "server")));

        Assert.Equal(Path.Combine(keyFolder, Varuv.Client.Framework.Platform.DesktopHostKey.PublicKeyFileName), launcher.HostPublicKeyPath);
    }

    [Fact]
    public async Task A_data_folder_another_server_holds_is_played_on_there_not_opened_twice()
    {
        // A server started by hand on the game's data folder, on a port of its own.
        await using var holder = new GameServerHost();
        // Port 0 lets the system choose a free port, read back through holder.Port.
        await holder.StartAsync(0, dir);
        // Cleared after the holder has started, so the pin checked at the end can only have been
        // set by the launcher's own call.
        LoopbackCertificatePin.Sha256 = null;

        await using var launcher = new LocalServerLauncher();
        // The path must survive the move to the holder's port: only the port differs between this
        // address and the launcher's Url.
        var asked = $"wss://127.0.0.1:{TestPorts.Free()}/zt4";
        Assert.True(await launcher.EnsureRunningAsync(asked, dir));

        Assert.False(launcher.Started);
        Assert.Equal($"wss://127.0.0.1:{holder.Port}/zt4", launcher.Url);
        // Colons and letter case are dropped on both sides, so only the hex digits are compared.
        Assert.Equal(holder.CertificateFingerprint.Replace(":", "").ToUpperInvariant(), LoopbackCertificatePin.Sha256?.Replace(":", "").ToUpperInvariant());
    }

    [Fact]
    public async Task A_server_folder_that_cannot_be_written_is_said_so_not_taken_for_another_servers()
    {
        // As a read-only folder that a server once ran on is found: its lock file left, nothing writable.
        Directory.CreateDirectory(dir);
        await File.WriteAllTextAsync(Path.Combine(dir, Varuv.Server.Hosting.ServerDataLock.FileName), "");
        // The folder itself stays writable; the refusal comes from this replaced check, which
        // answers with an error text.
        Varuv.Server.Hosting.ServerDataLock.WriteCheck.Value = _ => "Read-only file system";
        await using var launcher = new LocalServerLauncher();

        Assert.False(await launcher.EnsureRunningAsync($"wss://127.0.0.1:{TestPorts.Free()}", dir));

        Assert.False(launcher.Started);
        Assert.Equal($"The local server did not start: its data folder cannot be written ({dir}).", NetFailure.Describe());
    }

    /// <summary>
    /// Hold compares these names as text. A name it does not know, as "silent", gets a listener
    /// that accepts and sends nothing.
    /// </summary>
    public static TheoryData<string> Holders => new() { "plain text", "silent", "another server" };

    [Theory]
    [MemberData(nameof(Holders))]
    public async Task A_port_held_by_another_program_moves_our_server_to_a_free_port(string holder)
    {
        await using var other = await Hold(holder);
        var url = $"wss://127.0.0.1:{other.Port}";

        await using var launcher = new LocalServerLauncher();
        // A folder apart from "theirs", which the other server holds, so that only the port is in
        // conflict and not the data folder too.
        Assert.True(await launcher.EnsureRunningAsync(url, Path.Combine(dir, "ours")));

        Assert.True(launcher.Started);
        Assert.NotEqual(other.Port, launcher.Port);
        Assert.Equal($"wss://127.0.0.1:{launcher.Port}", launcher.Url);
        // The pin must be that of the server just started, whose fingerprint is in its own folder,
        // not that of the program holding the port.
        Assert.Equal(await File.ReadAllTextAsync(Path.Combine(dir, "ours", "server-cert.sha256")), LoopbackCertificatePin.Sha256);
    }

    /// <summary>Something on a free port: a program that answers plain text, one that never answers, or another copy's server.</summary>
    [SuppressMessage("Reliability", "CA2000", Justification = "The holder owns what is made here: its DisposeAsync stops the server, or the listener and its clients.")]
    async Task<PortHolder> Hold(string kind)
    {
        if (kind == "another server")
        {
            var server = new GameServerHost();
            await server.StartAsync(0, Path.Combine(dir, "theirs"));
            return new PortHolder(server.Port, server.StopAsync);
        }
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var stop = new CancellationTokenSource();
        var accepted = new System.Collections.Concurrent.ConcurrentBag<TcpClient>();
        // Nobody awaits this loop. Cancelling the token makes the pending accept throw, and that
        // ends it.
        _ = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                var c = await listener.AcceptTcpClientAsync(stop.Token);
                // Kept so that a silent client's connection stays open until the holder stops.
                // Plain text clients are disposed twice, which TcpClient allows.
                accepted.Add(c);
                if (kind == "plain text")
                {
                    await c.GetStream().WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.0 400 Bad request\r\n\r\n"));
                    c.Dispose();
                }
            }
        });
        return new PortHolder(((IPEndPoint)listener.LocalEndpoint).Port, async () =>
        {
            await stop.CancelAsync();
            listener.Dispose();
            foreach (var c in accepted) c.Dispose();
            stop.Dispose();
        });
    }

    sealed record PortHolder(int Port, Func<Task> Stop) : IAsyncDisposable
    {
        public async ValueTask DisposeAsync() => await Stop();
    }

    public void Dispose()
    {
        LoopbackCertificatePin.Sha256 = null;
        NetFailure.ReportHost(NetFailureKind.None, "");
        // A folder that was never made raises DirectoryNotFoundException, which is an IOException,
        // so it is passed over as well.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
