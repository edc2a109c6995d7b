/*
 * Begin opens a connection for each candidate, and the callbacks then decide the race. The first
 * to open goes to the manager; the second settles the scores and closes those still waiting.
 * Failure is reported through the pending count.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Net;

/// <summary>Opens every candidate at once and takes the first to open.</summary>
public sealed class ConcurrentConnector : ProxyConnector
{
    readonly Dictionary<ProxyConnection, int> positions = new();
    int pending;
    int opened;
    bool cancelled;
    int firstPosition = -1;
    string? firstUrl;

    public ConcurrentConnector(WSNetProxyMgr mgr) : base(mgr) { }

    public override void Begin()
    {
        var candidates = mgr.candidates;
        pending = candidates.Length;
        for (var i = 0; i < candidates.Length; i++)
        {
            var url = candidates[i].url;
            var conn = mgr.CreateConnection(i, url);
            // The position returned here is what SetScore needs later to find this attempt's
            // entry.
            positions[conn] = mgr.AddScore(url, 0);
            if (WSNetMgr.IsDebugLog()) LogUtil.LogFormat(TAG + "并发连接 url:{0} time:{1}", url, GameTime.Time);
            Hook(conn);
            conn.Open();
        }
    }

    /// <summary>
    /// Closes nothing itself: a first connection that opens later is closed instead of handed over,
    /// and total failure goes unreported.
    /// </summary>
    public override void Cancel() => cancelled = true;

    public override void OnOpen(ProxyConnection conn)
    {
        conn.ClearCallbacks();
        if (WSNetMgr.IsDebugLog()) LogUtil.Log(TAG + "并发 连接成功!" + conn.url);
        var position = positions.Remove(conn, out var p) ? p : -1;
        opened++;
        if (opened == 1)
        {
            firstPosition = position;
            firstUrl = conn.url;
            if (WSNetMgr.IsDebugLog()) LogUtil.Log(TAG + "第一个连接成功的!" + conn.url);
            if (cancelled) conn.Close();
            else mgr.OnConnectorWin(this, conn);
            mgr.SetScore(position, conn.url, 3);
            return;
        }
        conn.Close();
        // Once the second open has cleared the table, later arrivals have no position and are only
        // closed.
        if (position < 0) return;
        // If A opens first it holds 3; when B opens next, B gets 1 and A is set to 2. A alone
        // keeps its 3.
        mgr.SetScore(position, conn.url, 1);
        if (firstUrl != null) mgr.SetScore(firstPosition, firstUrl, 2);
        foreach (var other in positions.Keys) other.Close();
        positions.Clear();
    }

    public override void OnError(ProxyConnection conn, string text)
    {
        Failed(conn);
        base.OnError(conn, text);
    }

    public override void OnClose(ProxyConnection conn, ushort code, string reason)
    {
        Failed(conn);
        base.OnClose(conn, code, reason);
    }

    void Failed(ProxyConnection conn)
    {
        positions.Remove(conn);
        // An open does not lower the count, so of three candidates one open and two calls here
        // leave 1, and no failure is reported.
        if (--pending != 0) return;
        LogUtil.Log(TAG + "全部连接失败!");
        if (!cancelled) mgr.OnConnectorFail(this);
    }
}
