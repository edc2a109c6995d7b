using System.Net.WebSockets;
using Varuv.Server.Pomelo;
using Varuv.Server.Routes;

namespace Varuv.Server;

/// <summary>
/// The server side of one Pomelo connection: handshake, ack, heartbeats, requests, pushes and kicks.
/// Packages are read in order on the receive loop, which answers heartbeats at once; requests run one at a time
/// in their order beside it. Pushes and kicks may come from other threads, so every send goes through one lock.
/// The parts: the receive loop (.Receive), the handshake and heartbeats (.Handshake), requests (.Requests),
/// sends and the send lock (.Sends), pushes and kicks (.Pushes), packages in pooled arrays (.Packages).
/// </summary>
public sealed partial class PomeloSession : IDisposable
{
    const string Tag = "PomeloSession";

    enum State { AwaitHandshake, AwaitAck, Working, Closed }

    readonly GameServer server;
    readonly WebSocket socket;
    readonly MessageCodec codec;
    readonly CancellationTokenSource life = new();
    readonly RouteContext context;
    readonly TaskCompletionSource ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    volatile State state = State.AwaitHandshake;
    readonly long openedAt;
    long lastReceived;

    internal PomeloSession(GameServer server, WebSocket socket, int id)
    {
        this.server = server;
        this.socket = socket;
        Id = id;
        codec = new MessageCodec(server.Dictionary);
        context = new RouteContext(server, this);
        openedAt = lastReceived = server.Clock.GetTimestamp();
        framer.MaxBodyLength = PreHandshakeMaxBody;
    }

    public int Id { get; }

    /// <summary>Completes when the receive loop has ended and the socket is gone.</summary>
    public Task Ended => ended.Task;

    /// <summary>The player this session logged in as, set by <see cref="SessionRegistry.Bind"/>.</summary>
    public long? Uid { get; internal set; }

    /// <summary>The client has its server timers: from now on their ends are pushed to it.</summary>
    public bool TimersSynced { get; internal set; }

    /// <summary>
    /// Why the connection should close now, or null: the handshake not completed in time (however slowly bytes
    /// trickle in), or nothing received for twice the heartbeat interval. Called by the server's one sweep.
    /// </summary>
    internal string? IdleReason(long now, long handshakeLimit, long silenceLimit)
    {
        var current = state;
        if (current == State.Closed)
            return null;
        if (current != State.Working && now - openedAt > handshakeLimit)
            return "handshake not completed in time";
        if (now - Volatile.Read(ref lastReceived) > silenceLimit)
            return "heartbeat timeout";
        return null;
    }
}
