using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Main;
using Varuv.Client.Tests.Game.Data;
using Varuv.Engine;
using Varuv.Server;

namespace Varuv.Client.Tests.Game.Session;

/// <summary>
/// The whole game started headless on the repository's assets against the local server: the server in a folder of
/// the test with its certificate pinned, the game launched from the main scene with the desktop channel, and
/// restarts over the same data folder while the server keeps running.
/// </summary>
public abstract class HeadlessGameTestBase : GameDataTestBase, IAsyncLifetime
{
    protected readonly string serverDir;
    protected GameServerHost host;

    protected HeadlessGameTestBase()
    {
        serverDir = Path.Combine(DataDir, "server");
        host = NewHost();
        EngineApp.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    protected virtual GameServerHost NewHost() => new();

    /// <summary>The server's settings file, written before it starts; none leaves the defaults.</summary>
    protected virtual JsonObject? ServerSettings => null;

    /// <summary>The desktop host's key the server checks store receipts against; none checks none.</summary>
    protected virtual string? ReceiptKeyPath => null;

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(serverDir);
        if (ServerSettings is { } settings) await File.WriteAllTextAsync(Path.Combine(serverDir, "settings.json"), settings.ToJsonString());
        await host.StartAsync(0, serverDir, ReceiptKeyPath);
        Assert.True(LoopbackCertificatePin.LoadFromServerData(serverDir));
        ArrangeClient();
    }

    public async Task DisposeAsync()
    {
        LocalServerClient.Disconnect();
        await host.DisposeAsync();
    }

    protected override void OnDispose() => LocalServerClient.ResetAfterTest();

    /// <summary>What each start of the game in these tests has beyond the defaults; set again after every restart.</summary>
    protected virtual void ArrangeClient() { }

    /// <summary>Listeners and hooks of a test, added in the host's set-up before the game's modules start.</summary>
    protected virtual void OnLaunch() { }

    /// <summary>The channel the game installs beside the desktop system's.</summary>
    protected virtual BaseChannel NewChannel() => new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir });

    /// <summary>Launches from the main scene, pointed at the local server.</summary>
    protected void Launch()
    {
        SceneManager.LoadScene(MainLauncher.MainSceneName);
        MainLauncher.SceneMain(() =>
        {
            LocalServerClient.UseServer(host.Port);
            OnLaunch();
            AppConfig.Channels = [new PlatformOSImplB(), NewChannel()];
        });
    }

    /// <summary>One frame of 1/30 s, then time for the socket threads to answer, as the game would have between its frames.</summary>
    protected virtual void Step()
    {
        Frame(1f / 30f);
        Thread.Sleep(2);
    }

    /// <summary>Runs frames until the condition holds or the wall-clock wait is over.</summary>
    protected bool RunUntil(Func<bool> condition, double seconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Step();
            if (condition()) return true;
        }
        return condition();
    }

    /// <summary>A number the server's store holds (the first column of the first row), read beside the running server.</summary>
    protected long StoreValue(string sql)
    {
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(serverDir, "players.db")};Pooling=false;Mode=ReadOnly");
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToInt64(cmd.ExecuteScalar());
    }

    /// <summary>A whole-number member of the only player's record as the server stores it; -1 when it has none.</summary>
    protected long StoredRecordValue(string member) => StoreValue($"SELECT COALESCE(json_extract(pref, '$.{member}'), -1) FROM players");

    /// <summary>The end of the log, for a failure's message.</summary>
    protected virtual string Tail() => string.Join("\n", Lines.TakeLast(40));

    /// <summary>
    /// Starts the game again over the same data folder, the server running on: the connection closed, the game told
    /// to quit when <paramref name="quit"/>, the preferences saved (and damaged as asked), then a fresh engine and process state.
    /// </summary>
    protected void Restart(bool quit = false, Func<string, string>? damagePrefsFile = null)
    {
        WSNetMgr.Instance.Close();
        if (quit)
        {
            EngineRuntime.SendQuit();
            Frame();
        }
        StoredPrefs.Save();
        if (damagePrefsFile != null) File.WriteAllText(StoredPrefs.FilePath!, damagePrefsFile(File.ReadAllText(StoredPrefs.FilePath!)));
        StartGameEngine();
        LocalServerClient.PrepareRelaunch(serverDir);
        ArrangeClient();
    }
}
