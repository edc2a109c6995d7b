/*
 * Gives URL-race strategies their shared wiring: a subclass decides how to begin, cancel and react
 * to an open, while Hook ties a connection's events and push routes to the connector. WSConnection
 * posts those events to the main thread, so the handlers run there. Hook a connection before
 * opening it, since an open event that finds no callback is not repeated.
 */
namespace Varuv.Client.Framework.Net;

/// <summary>A strategy that finds a working connection among the candidate URLs.</summary>
public abstract class ProxyConnector
{
    protected const string TAG = "[WSNetProxyMgr]";

    /// <summary>Push routes and the records they become.</summary>
    public static readonly (string route, string record)[] PushRoutes =
    [
        ("NOTIFY_UPDATE_USER_INFO", "S2C_InvokeInfo"),
        ("NOTIFY_UPDATE_USER_EXCHANGE", "S2C_InvokeExchange"),
        ("NOTIFY_UPDATE_OFFERWALL_GAME_LIST", "S2C_InvokeGameList"),
        ("NOTIFY_UPDATE_USER_TASK_LIST", "S2C_InvokeTaskList"),
        ("NOTIFY_UPDATE_USER_ACCT", "S2C_InvokeUpdateCoin"),
        ("NOTIFY_UPDATE_USER_STATIS", "S2C_InvokeUpdateStatis"),
        ("NOTIFY_UPDATE_USER_SUBSCRIBE", "S2C_InvokeSubscribe"),
        ("NOTIFY_UPDATE_USER_IAP", "S2C_InvokeIAP"),
        // The local server announces the end of a server timer on a route of its own.
        ("NOTIFY_USER_TIMER_OUT", "S2C_timer_out"),
    ];

    protected readonly WSNetProxyMgr mgr;

    protected ProxyConnector(WSNetProxyMgr mgr) => this.mgr = mgr;

    public abstract void Begin();
    public abstract void Cancel();

    /// <summary>
    /// Clearing the callbacks detaches the failed connection from this connector; an override that
    /// skips the base call leaves them attached.
    /// </summary>
    public virtual void OnError(ProxyConnection conn, string text)
    {
        if (WSNetMgr.IsDebugLog()) LogUtil.Log(TAG + "OnError: 连接异常" + conn.url + "," + text);
        conn.ClearCallbacks();
    }

    public abstract void OnOpen(ProxyConnection conn);

    public virtual void OnClose(ProxyConnection conn, ushort code, string reason)
    {
        if (WSNetMgr.IsDebugLog()) LogUtil.Log(TAG + "OnClose: 连接关闭" + conn.url + "," + code + "," + reason);
        conn.ClearCallbacks();
    }

    /// <summary>
    /// The handlers are added to those already present, so hooking one connection twice would run
    /// them twice. The casts hold because a connection passes itself as the first argument.
    /// </summary>
    protected void Hook(ProxyConnection conn)
    {
        conn.onOpen += c => OnOpen((ProxyConnection)c);
        conn.onError += (c, text) => OnError((ProxyConnection)c, text);
        conn.onClosed += (c, code, reason) => OnClose((ProxyConnection)c, code, reason);
        foreach (var (route, record) in PushRoutes) conn.AddRoute(route, record);
    }
}
