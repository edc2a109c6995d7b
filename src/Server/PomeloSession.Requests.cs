using System.Buffers;
using System.Net.WebSockets;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Server.Pomelo;
using Varuv.Server.Routes;

namespace Varuv.Server;

/// <summary>Requests and notifies: queued in their order, answered by their routes, replied to.</summary>
public sealed partial class PomeloSession
{
    // Requests run one at a time in the order they came, so their replies keep that order. While one waits (for
    // the store, mostly) the receive loop reads on: heartbeats are answered and the requests behind it queue here.
    readonly Queue<FramedPackage> queuedRequests = new();
    bool requestsRunning; // under queuedRequests' lock
    ValueTask<bool>? requestRun; // the receive loop's alone: the run it started that still has to be awaited
    /// <summary>Past this many queued behind a waiting one, the receive loop waits for them before reading on.</summary>
    const int MaxQueuedRequests = 16;

    /// <summary>Runs the request now when none is running, else queues it behind; the package goes back to the framer once handled.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> QueueRequestAsync(FramedPackage package)
    {
        int queued;
        lock (queuedRequests)
        {
            queued = requestsRunning ? queuedRequests.Count + 1 : 0;
            if (requestsRunning)
                queuedRequests.Enqueue(package);
            else
                requestsRunning = true;
        }
        if (queued > 0)
        {
            // A client that piles requests up is read no further until they are answered.
            if (queued >= MaxQueuedRequests)
                await SettleRequestsAsync();
            return true;
        }
        // The previous run has let go of the queue; what is left of it ends at once.
        await SettleRequestsAsync();
        var run = RunRequestsAsync(package);
        if (run.IsCompleted)
            return await run;
        requestRun = run;
        return true;
    }

    /// <summary>Waits for the requests started and queued so far (the receive loop's and the session end's).</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    async ValueTask SettleRequestsAsync()
    {
        if (requestRun is not { } run)
            return;
        requestRun = null;
        await run;
    }

    /// <summary>Handles the request, then each queued behind it, until none is left; false once a reply could not be sent.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> RunRequestsAsync(FramedPackage package)
    {
        bool goOn = true;
        try
        {
            while (true)
            {
                if (goOn && state != State.Closed)
                    goOn = await HandleRequestAsync(package);
                else
                    framer.Return(package); // the session is closing: nobody reads a reply
                lock (queuedRequests)
                {
                    if (!queuedRequests.TryDequeue(out package))
                    {
                        requestsRunning = false;
                        return goOn;
                    }
                }
            }
        }
        catch (Exception ex)
        {
            ServerLog.Error(Tag, $"#{Id} request handling failed, closing", ex);
            lock (queuedRequests)
            {
                while (queuedRequests.TryDequeue(out var dropped))
                    framer.Return(dropped);
                requestsRunning = false;
            }
            await CloseAsync(WebSocketCloseStatus.InternalServerError, "server error");
            return false;
        }
    }

    /// <summary>One data package once the handshake is done: decoded, answered and replied to; false when the connection must close.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    async ValueTask<bool> HandleRequestAsync(FramedPackage package)
    {
        try
        {
            if (!codec.TryDecode(package.Body, out var message, out var error))
            {
                await FailAsync("malformed message: " + error);
                return false;
            }
            if (message.Type is not (MessageType.Request or MessageType.Notify))
            {
                ServerLog.Info(Tag, $"#{Id} {message.Type} from the client, dropped");
                return true;
            }
            if (!TryAnswerAtOnce(message, out var answer, out var waits, out var body, out var document))
            {
                try
                {
                    answer = waits is IAnsweredRoute answers
                        ? await answers.AnswerAsync(context, document?.RootElement ?? StrictJson.EmptyObject)
                        : RouteAnswer.Of(await ((IAsyncRoute)waits!).HandleAsync(context, body!));
                }
                catch (Exception ex)
                {
                    answer = Failed(message, ex);
                }
                finally
                {
                    document?.Dispose();
                }
            }
            if (message.Type != MessageType.Request)
            {
                LogReply("notify", null, message.Route, answer);
                // A notify has no reply: what waited for one runs now.
                context.RunAfterReply(true);
                return true;
            }
            var response = RentResponse(message, ref answer, out int responseLength);
            LogReply("request", message.Id, message.Route, answer);
            bool sent;
            try
            {
                sent = await SendAsync(response.AsMemory(0, responseLength));
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(response);
            }
            context.RunAfterReply(sent);
            return sent;
        }
        finally
        {
            framer.Return(package);
        }
    }

    /// <summary>
    /// The answer when it needs no wait (refusals and routes that answer at once); otherwise false, with the route
    /// to await and the request's body: a tree, or for an <see cref="IAnsweredRoute"/> a document read in place
    /// (none for an empty body), which the caller disposes.
    /// </summary>
    bool TryAnswerAtOnce(PomeloMessage message, out RouteAnswer answer, out IRoute? waits, out JsonObject? body, out JsonDocument? document)
    {
        waits = null;
        body = null;
        document = null;
        var route = message.Route!;
        if (!server.Routes.TryGet(route, out var handler))
        {
            answer = RouteAnswer.Of(RouteReply.Error(ErrorCodes.UnknownRoute, "unknown route: " + route));
            return true;
        }
        if (handler.NeedsLogin && Uid is null)
        {
            answer = RouteAnswer.Of(RouteReply.Error(ErrorCodes.NotLoggedIn, "not logged in"));
            return true;
        }

        string why = "";
        if (handler is IAnsweredRoute)
        {
            // Read in place: the route takes what it keeps before its first wait, and the document goes after.
            document = message.Body.IsEmpty ? null : StrictJson.ParseDocument(message.Body, out why);
            if (document is not null || message.Body.IsEmpty)
            {
                waits = handler;
                answer = default;
                return false;
            }
        }
        else
        {
            body = message.Body.IsEmpty ? new JsonObject() : StrictJson.ParseObject(message.Body, out why);
        }
        if (body is null)
        {
            ServerLog.Info(Tag, $"#{Id} route {route}: bad request body: {why}");
            answer = RouteAnswer.Of(RouteReply.Error(ErrorCodes.BadRequest, "request body is not a JSON object"));
            return true;
        }

        if (handler is IAsyncRoute async)
        {
            waits = async;
            answer = default;
            return false;
        }
        try
        {
            answer = RouteAnswer.Of(handler.Handle(context, body));
        }
        catch (Exception ex)
        {
            answer = Failed(message, ex);
        }
        return true;
    }

    RouteAnswer Failed(PomeloMessage message, Exception ex)
    {
        ServerLog.Error(Tag, $"#{Id} route {message.Route} failed", ex);
        context.DropAfterReply(); // a half-handled request announces nothing
        return RouteAnswer.Of(RouteReply.Error(ErrorCodes.ServerError, "server error"));
    }

    /// <summary>Refused requests always; answered ones only when the settings ask, as thousands a second would drown the log.</summary>
    void LogReply(string what, uint? id, string? route, in RouteAnswer reply)
    {
        if (server.Settings.LogRequests || !reply.IsSuccess)
        {
            var code = reply.Code;
            ServerLog.Info(Tag, id is { } n ? $"#{Id} {what} {n} {route} -> code {code}" : $"#{Id} {what} {route} -> code {code}");
        }
    }

    /// <summary>The response package in a pooled array; a reply too large for a package is replaced by an error.</summary>
    byte[] RentResponse(PomeloMessage message, ref RouteAnswer reply, out int length)
    {
        var json = Json(reply);
        int size = codec.SizeOf(MessageType.Response, message.Id, null, json.Length);
        if (size > PomeloPackage.MaxBodyLength)
        {
            // Cut off, the reply would end the connection; the client gets an answer it can show instead.
            ServerLog.Error(Tag, $"#{Id} request {message.Id} {message.Route}: reply of {size} bytes does not fit a package, an error sent instead");
            reply = RouteAnswer.Of(RouteReply.Error(ErrorCodes.ServerError, "reply too large to send"));
            json = Json(reply);
        }
        return RentDataPackage(MessageType.Response, message.Id, null, json, out length);
    }
}
