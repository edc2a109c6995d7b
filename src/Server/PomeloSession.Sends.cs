using System.Buffers;
using System.Net.WebSockets;
using System.Runtime.CompilerServices;

namespace Varuv.Server;

/// <summary>Sends, one at a time through the send lock, and the close; the lock outlives the session until its last send.</summary>
public sealed partial class PomeloSession
{
    static readonly TimeSpan CloseGrace = TimeSpan.FromSeconds(2);
    readonly SemaphoreSlim sendLock = new(1, 1);
    // Sends holding or waiting for the lock, plus LockRetired once the session is disposed: pushes, kicks and
    // the stop may still reach a session that has just ended, so the last of them out disposes the lock.
    int lockUsers;
    const int LockRetired = 1 << 30;

    /// <summary>Sends the first <paramref name="length"/> bytes of a pooled package, then gives the array back.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> SendRentedAsync(byte[] package, int length)
    {
        try
        {
            return await SendAsync(package.AsMemory(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(package);
        }
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> SendAsync(ReadOnlyMemory<byte> package)
    {
        if (!EnterSendLock())
            return false;
        try
        {
            await sendLock.WaitAsync();
            try
            {
                if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
                    return false;
                await socket.SendAsync(package, WebSocketMessageType.Binary, true, life.Token);
                return true;
            }
            catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
                ServerLog.Info(Tag, $"#{Id} send failed: {ex.Message}");
                return false;
            }
            finally
            {
                sendLock.Release();
            }
        }
        finally
        {
            LeaveSendLock();
        }
    }

    /// <summary>Starts the close handshake; the receive loop ends when the peer answers or the grace runs out.</summary>
    public async Task CloseAsync(WebSocketCloseStatus status, string description)
    {
        state = State.Closed;
        if (!EnterSendLock())
            return;
        try
        {
            await sendLock.WaitAsync();
            try
            {
                if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                {
                    using var timeout = new CancellationTokenSource(CloseGrace);
                    await socket.CloseOutputAsync(status, description, timeout.Token);
                }
            }
            catch (Exception ex) when (ex is WebSocketException or OperationCanceledException or ObjectDisposedException)
            {
                ServerLog.Info(Tag, $"#{Id} close not sent cleanly: {ex.Message}");
            }
            finally
            {
                sendLock.Release();
            }
        }
        finally
        {
            LeaveSendLock();
        }
        try { life.CancelAfter(CloseGrace); }
        catch (ObjectDisposedException) { }
    }

    /// <summary>After the receive loop has ended: stops a close grace timer still pending; the send lock goes with the last send.</summary>
    public void Dispose()
    {
        int users;
        do
        {
            users = Volatile.Read(ref lockUsers);
            if ((users & LockRetired) != 0)
                return;
        }
        while (Interlocked.CompareExchange(ref lockUsers, users | LockRetired, users) != users);
        life.Dispose();
        if (users == 0)
            sendLock.Dispose();
    }

    /// <summary>False once the session is disposed: nothing can be sent any more.</summary>
    bool EnterSendLock()
    {
        int users;
        do
        {
            users = Volatile.Read(ref lockUsers);
            if ((users & LockRetired) != 0)
                return false;
        }
        while (Interlocked.CompareExchange(ref lockUsers, users + 1, users) != users);
        return true;
    }

    void LeaveSendLock()
    {
        if (Interlocked.Decrement(ref lockUsers) == LockRetired)
            sendLock.Dispose();
    }
}
