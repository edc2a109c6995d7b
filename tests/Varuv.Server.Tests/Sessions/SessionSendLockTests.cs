using System.Net.WebSockets;
using Varuv.Server.Hosting;

namespace Varuv.Server.Tests.Sessions;

public sealed class SessionSendLockTests : IDisposable
{
    /// <summary>An open socket whose sends wait until the test lets them through.</summary>
    sealed class GatedSocket : WebSocket
    {
        public readonly TaskCompletionSource Gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public int Sends;
        public int CloseOutputs;

        public override WebSocketCloseStatus? CloseStatus => null;
        public override string? CloseStatusDescription => null;
        public override WebSocketState State => WebSocketState.Open;
        public override string? SubProtocol => null;
        public override void Abort() { }
        public override void Dispose() { }
        public override Task CloseAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken) => Task.CompletedTask;

        public override Task CloseOutputAsync(WebSocketCloseStatus closeStatus, string? statusDescription, CancellationToken cancellationToken)
        {
            CloseOutputs++;
            return Task.CompletedTask;
        }

        public override Task<WebSocketReceiveResult> ReceiveAsync(ArraySegment<byte> buffer, CancellationToken cancellationToken) =>
            new TaskCompletionSource<WebSocketReceiveResult>().Task;

        public override Task SendAsync(ArraySegment<byte> buffer, WebSocketMessageType messageType, bool endOfMessage, CancellationToken cancellationToken)
        {
            Sends++;
            return Gate.Task;
        }
    }

    readonly string dir = Path.Combine(Path.GetTempPath(), "varuv-server-tests", Guid.NewGuid().ToString("N"));
    readonly GameServer server;

    public SessionSendLockTests()
    {
        Directory.CreateDirectory(dir);
        server = new GameServer(dir, new ServerSettings());
    }

    public void Dispose()
    {
        server.Dispose();
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public async Task A_send_in_flight_at_the_dispose_ends_cleanly_and_later_sends_are_refused()
    {
        using var socket = new GatedSocket();
        var session = new PomeloSession(server, socket, 1);
        var kick = session.KickAsync("test"); // holds the send lock, waiting in the socket
        Assert.False(kick.IsCompleted);

        session.Dispose();
        socket.Gate.SetResult();
        await kick;
        await session.CloseAsync(WebSocketCloseStatus.NormalClosure, "late");
        session.Dispose();

        // The kick's package went out; its close and the late one found the session gone.
        Assert.Equal((1, 0), (socket.Sends, socket.CloseOutputs));
    }
}
