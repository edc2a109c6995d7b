using System.Net.WebSockets;
using System.Text.Json.Nodes;
using Varuv.Server.Accounts;
using Varuv.Server.Hosting;
using Varuv.Server.Pomelo;
using Varuv.Server.Routes;
using Varuv.Server.Store;

namespace Varuv.Server;

/// <summary>
/// The game server without its transport: settings, store, routes and sessions. <see cref="GameServerHost"/>
/// puts Kestrel in front of it; every accepted WebSocket becomes one <see cref="PomeloSession"/>.
/// </summary>
public sealed class GameServer : IDisposable
{
    const string Tag = "GameServer";
    /// <summary>A connection that has not finished its handshake by then is closed.</summary>
    public static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(10);
    int nextSessionId;
    readonly CancellationTokenSource sweeping = new();
    Task? sweep;

    /// <param name="desktopHostPublicKeyPath">
    /// The desktop host's public key file, for outside-account tokens; the settings' key takes its place when set.
    /// </param>
    public GameServer(string dataDir, ServerSettings settings, string? desktopHostPublicKeyPath = null)
    {
        DataDir = dataDir;
        Settings = settings;
        DesktopTokens = DesktopTokenVerifier.Create(settings.DesktopHostPublicKey, desktopHostPublicKeyPath, dataDir);
        Store = new PlayerStore(dataDir);
        UsedProofs = new UsedProofs(Store);
        // SQLite makes a new store file open to others, and its -wal and -shm files as the store file is.
        var storePath = Path.Combine(dataDir, PlayerStore.FileName);
        OwnerOnlyFiles.Restrict(storePath, storePath + "-wal", storePath + "-shm");
        Routes = ServerRoutes.Create();
        Timers = new Timers.ServerTimers(this);
        Exchange = new Exchange.ExchangeSettlement(this);
        Dictionary = settings.RouteDictionary
            ? new RouteDictionary(Routes.Routes.Concat(ServerRoutes.PushRoutes))
            : RouteDictionary.Empty;
        ServerLog.Info(Tag, $"{Store.Count()} players in the store, heartbeat {settings.Heartbeat} s, route dictionary {(settings.RouteDictionary ? "on" : "off")}");
        ServerLog.Info(Tag, "outside-account tokens checked against " + DesktopTokens.Source);
    }

    public ServerSettings Settings { get; }
    public string DataDir { get; }
    public PlayerStore Store { get; }
    public DesktopTokenVerifier DesktopTokens { get; }
    public UsedProofs UsedProofs { get; }
    public RouteRegistry Routes { get; }
    public Timers.ServerTimers Timers { get; }
    public Exchange.ExchangeSettlement Exchange { get; }
    public RouteDictionary Dictionary { get; }
    public SessionRegistry Sessions { get; } = new();
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// Starts the one timer that ends server timers and checks every session for a missed handshake or a silent
    /// peer; one for all rather than one per session, so idle connections cost no timer of their own.
    /// </summary>
    public void StartSweep()
    {
        sweep ??= SweepAsync(sweeping.Token);
    }

    async Task SweepAsync(CancellationToken token)
    {
        long silence = Settings.Heartbeat * 2L * Clock.TimestampFrequency;
        long handshake = (long)(HandshakeTimeout.TotalSeconds * Clock.TimestampFrequency);
        var period = TimeSpan.FromMilliseconds(Math.Min(500, Settings.Heartbeat * 2000 / 4));
        using var timer = new PeriodicTimer(period, Clock);
        try
        {
            while (await timer.WaitForNextTickAsync(token))
            {
                try { await Timers.TickAsync(NowMs()); }
                catch (Exception ex) { ServerLog.Error(Tag, "ending server timers failed", ex); }
                try { await Exchange.TickAsync(NowMs()); }
                catch (Exception ex) { ServerLog.Error(Tag, "settling exchange orders failed", ex); }
                long now = Clock.GetTimestamp();
                foreach (var session in Sessions.Open)
                {
                    if (session.IdleReason(now, handshake, silence) is not { } reason)
                        continue;
                    ServerLog.Info(Tag, $"session {session.Id}: {reason}, closing");
                    _ = session.CloseAsync(System.Net.WebSockets.WebSocketCloseStatus.PolicyViolation, reason);
                }
            }
        }
        catch (OperationCanceledException) { }
    }

    public long NowMs() => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public async Task RunSessionAsync(WebSocket socket, string remote, CancellationToken stopping)
    {
        var session = new PomeloSession(this, socket, Interlocked.Increment(ref nextSessionId));
        Sessions.Add(session);
        ServerLog.Info(Tag, $"session {session.Id} opened from {remote}");
        try
        {
            await session.RunAsync(stopping);
        }
        catch (Exception ex)
        {
            ServerLog.Error(Tag, $"session {session.Id} failed", ex);
        }
        finally
        {
            Sessions.Remove(session);
            session.Dispose();
            if (session.Uid is long uid)
            {
                try { await Store.RecordLogoutAsync(uid, NowMs()); }
                catch (Exception ex) { ServerLog.Error(Tag, $"logout of player {uid} not recorded", ex); }
            }
            ServerLog.Info(Tag, $"session {session.Id} closed");
        }
    }

    /// <summary>Sends a push to the player's session. False when the player is not connected.</summary>
    public async Task<bool> PushAsync(long uid, string route, JsonNode? body)
    {
        var session = Sessions.Find(uid);
        if (session is null)
        {
            ServerLog.Info(Tag, $"push {route} to player {uid}: not connected");
            return false;
        }
        return await session.PushAsync(route, body);
    }

    /// <summary>
    /// Changes a setting that the players' account information carries ("is_open_exchange", "reg_country"),
    /// keeps it in the settings file and pushes the new value to every player connected now. Answers how many
    /// got it; an unknown name or a value of the wrong kind changes nothing and throws.
    /// </summary>
    public async Task<int> ChangeInfoSettingAsync(string name, JsonNode? value)
    {
        switch (name)
        {
            case "is_open_exchange" when value is JsonValue v && v.TryGetValue(out bool open):
                Settings.IsOpenExchange = open;
                break;
            case "reg_country" when value is JsonValue v && v.TryGetValue(out string? country) && country.Length is > 0 and <= 8:
                Settings.RegCountry = country;
                break;
            case "is_open_exchange" or "reg_country":
                throw new ArgumentException($"{value?.ToJsonString() ?? "null"} is no value for {name}");
            default:
                throw new ArgumentException($"{name} is not a setting of the players' information");
        }
        ServerSettings.SaveMember(DataDir, name, value);
        int pushed = 0;
        foreach (var uid in Sessions.Players())
        {
            if (await PushAsync(uid, InfoPushRoute, new JsonObject { [name] = value?.DeepClone() }))
                pushed++;
        }
        ServerLog.Info(Tag, $"{name} is now {value?.ToJsonString()}; pushed to {pushed} players");
        return pushed;
    }

    public const string InfoPushRoute = "NOTIFY_UPDATE_USER_INFO";

    /// <summary>Kicks the player's session with a reason. False when the player is not connected.</summary>
    public async Task<bool> KickAsync(long uid, string reason)
    {
        var session = Sessions.Find(uid);
        if (session is null)
            return false;
        await session.KickAsync(reason);
        return true;
    }

    /// <summary>Sends every session a close and waits a little for the clients to answer it.</summary>
    public async Task CloseAllAsync(TimeSpan grace)
    {
        var sessions = Sessions.All();
        foreach (var session in sessions)
            await session.CloseAsync(WebSocketCloseStatus.EndpointUnavailable, "server stopping");
        try { await Task.WhenAll(sessions.Select(s => s.Ended)).WaitAsync(grace); }
        catch (TimeoutException) { ServerLog.Info(Tag, "some sessions did not answer the close"); }
    }

    /// <summary>Ends the sweep and waits for a tick under way, so nothing writes to the store once it closes.</summary>
    public async Task StopSweepAsync()
    {
        await sweeping.CancelAsync();
        if (sweep is null)
            return;
        try { await sweep.WaitAsync(TimeSpan.FromSeconds(2)); }
        catch (TimeoutException) { ServerLog.Info(Tag, "a sweep did not end within 2 s"); }
        sweep = null;
    }

    public void Dispose()
    {
        // The host has waited for the sweep in StopSweepAsync; a tick still running now ends at the cancellation.
        sweeping.Cancel();
        sweeping.Dispose();
        Store.Dispose();
    }
}
