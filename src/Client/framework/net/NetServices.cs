using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// What the network code asks of the rest of the framework (application messages, the route dispatcher,
/// the server-time holder, the channel's answers), in one place so that tests can watch and steer it.
/// </summary>
internal static class NetServices
{
    static NetServices() => SingletonResets.Track(typeof(NetServices));
    /// <summary>Posts an application message (id, payload) on the application dispatcher.</summary>
    public static Action<uint, object?> PostAppMessage = static (id, payload) => AppDispatcher.Instance.Dispatch(id, payload);

    /// <summary>Sends a session event ("HeartBeat_Success", "heartbeat") on the route dispatcher.</summary>
    public static Action<string, object?> SendRouteEvent = static (key, payload) => NetRouteDispatcher.Instance.Dispatch(key, payload);

    /// <summary>Stores the server's heartbeat interval in seconds.</summary>
    public static Action<int> SetHeartbeatInterval = static seconds => ServerTimeUtil.Instance.SetHeartbeatInterval(seconds);

    /// <summary>The channel's network query.</summary>
    public static Func<bool> IsNetAvailable = static () =>
        Platform.Channel.Current?.isNetworkAvailable
        ?? Varuv.Engine.EngineApp.internetReachability != Varuv.Engine.NetworkReachability.NotReachable;

    /// <summary>The channel's debug query: picks the test WebSocket path.</summary>
    public static Func<bool> IsDebugChannel = static () => Platform.Channel.Current?.debug ?? false;

    /// <summary>Whether the build writes the network's debug lines (editor, Debug or DebugFormal builds).</summary>
    public static Func<bool> IsDebugBuild = static () =>
        Varuv.Engine.EngineApp.isEditor || Platform.Channel.Current?.buildType is BuildType.Debug or BuildType.DebugFormal;

    /// <summary>The host's hook before the server list is first read.</summary>
    public static Func<Task> BeforeServerListRead = static () => AppConfig.BeforeServerListRead?.Invoke() ?? Task.CompletedTask;

    /// <summary>The game server's WebSocket base URLs.</summary>
    public static Func<IReadOnlyList<string>> ServerUrlBases = static () => AppConfig.List;

    /// <summary>Whether the start-up process has finished (replies failing before it set an error state).</summary>
    public static Func<bool> IsGameStarted = static () => NetFlags.IsGameStarted;
}
