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
}
