using System.Text.Json.Nodes;
using Varuv.Server.Accounts;
using Varuv.Server.Hosting;
using Varuv.Server.Store;

namespace Varuv.Server.Routes;

/// <summary>What a route handler may use: the store, the settings, the clock and its own session's player.</summary>
public sealed class RouteContext
{
    readonly GameServer server;
    readonly PomeloSession session;

    internal RouteContext(GameServer server, PomeloSession session)
    {
        this.server = server;
        this.session = session;
    }

    public PlayerStore Store => server.Store;
    public ServerSettings Settings => server.Settings;
    public DesktopTokenVerifier DesktopTokens => server.DesktopTokens;
    public UsedProofs UsedProofs => server.UsedProofs;
    public long NowMs => server.NowMs();
    public int SessionId => session.Id;

    /// <summary>The player this session logged in as; routes that need a login only run when it is set.</summary>
    public long? Uid => session.Uid;

    public void BindPlayer(long uid) => server.Sessions.Bind(uid, session);

    public Timers.ServerTimers Timers => server.Timers;
    public Exchange.ExchangeSettlement Exchange => server.Exchange;
    public PomeloSession Session => session;

    Action? afterReply;

    /// <summary>Runs once the reply to this request has gone out, so what it starts cannot overtake the reply.</summary>
    public void AfterReply(Action action) => afterReply += action;

    internal void RunAfterReply(bool sent)
    {
        var action = afterReply;
        afterReply = null;
        if (sent) action?.Invoke();
    }

    /// <summary>Drops what a request that failed meant to run after its reply.</summary>
    internal void DropAfterReply() => afterReply = null;

    /// <summary>A push to another player's session (when connected), sent once the reply has gone out.</summary>
    public void PushToPlayerAfterReply(long uid, string route, JsonNode body)
    {
        var s = server;
        AfterReply(() => _ = s.PushAsync(uid, route, body));
    }

    /// <summary>A push this session sends right after the reply of the request being handled.</summary>
    public void PushAfterReply(string route, JsonNode body)
    {
        var s = session;
        AfterReply(() => _ = s.PushAsync(route, body));
    }
}
