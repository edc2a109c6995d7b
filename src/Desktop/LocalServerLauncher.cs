using System.Net.Sockets;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Engine;
using Varuv.Server;

namespace Varuv.Desktop;

/// <summary>
/// Starts the local game server inside this process when the game's server address is on this machine and
/// nothing answers there, so the whole game runs on one machine; stops it when the game ends.
/// </summary>
public sealed class LocalServerLauncher : IAsyncDisposable
{
    public const string DefaultServerUrl = "wss://127.0.0.1:47800";

    GameServerHost? host;

    public bool Started => host != null;
    public int Port => host?.Port ?? 0;

    /// <summary>The desktop host's public key file the started server checks outside-account tokens against.</summary>
    public string? HostPublicKeyPath { get; private set; }

    /// <summary>
    /// True when the server is here now (started by us or already answering); false when it is elsewhere or could not start.
    /// Outside-account tokens are checked against <paramref name="hostPublicKeyPath"/>, by default the desktop host's
    /// public key where the desktop channel keeps it: the folder of the settings file beside the server's data
    /// folder, or the user data folder that holds both.
    /// </summary>
    public bool EnsureRunning(string serverUrl, string serverDataDir, string? hostPublicKeyPath = null)
    {
        if (!Uri.TryCreate(serverUrl, UriKind.Absolute, out var uri) || !LoopbackCertificatePin.IsLoopback(uri.Host))
        {
            EngineLog.Info($"[LocalServerLauncher]Server {serverUrl} is not on this machine; not starting one");
            return false;
        }
        var port = uri.IsDefaultPort ? 443 : uri.Port;
        if (Answers(uri.Host, port))
        {
            EngineLog.Info($"[LocalServerLauncher]A server already answers on port {port}");
            LoopbackCertificatePin.LoadFromServerData(serverDataDir);
            return true;
        }
        try
        {
            ServerLog.SetSink(line => EngineLog.Info(line));
            var h = new GameServerHost();
            var userData = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(serverDataDir))) ?? serverDataDir;
            var channelFolder = DesktopChannelSettings.Load(Path.Combine(userData, AppSettingsFile.FileName)).DataFolderOr(userData);
            HostPublicKeyPath = hostPublicKeyPath ?? Path.Combine(channelFolder, DesktopHostKey.PublicKeyFileName);
            h.StartAsync(port, serverDataDir, HostPublicKeyPath).GetAwaiter().GetResult();
            host = h;
            LoopbackCertificatePin.Sha256 = h.CertificateFingerprint;
            EngineLog.Info($"[LocalServerLauncher]Started the local server on port {h.Port}, data in {serverDataDir}");
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Error($"[LocalServerLauncher]Could not start the local server on port {port}: {e.Message}");
            return false;
        }
    }

    static bool Answers(string hostName, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(hostName, port).Wait(TimeSpan.FromMilliseconds(500)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (host == null) return;
        var h = host;
        host = null;
        await h.StopAsync();
        EngineLog.Info("[LocalServerLauncher]Stopped the local server");
    }
}
