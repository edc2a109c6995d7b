/*
 * Races connection attempts over the manager's candidate urls. Begin weighs and sorts them, then
 * Run opens one per OpenInterval while earlier attempts go on. The first to reach OnOpen wins and
 * later ones are closed; if all attempts end without a win, the manager is told of the failure.
 */
using System.Collections;
using Varuv.Engine;

namespace Varuv.Client.Framework.Net;

/// <summary>Opens the candidates one after another, best history first, two seconds apart.</summary>
public sealed class PollingConnector : ProxyConnector
{
    public const float OpenInterval = 2f;
    public const float CheckInterval = 1f;

    bool stopped;
    bool succeeded;
    string[] urls = Array.Empty<string>();

    public PollingConnector(WSNetProxyMgr mgr) : base(mgr) { }

    public IReadOnlyList<string> Order => urls;

    public override void Begin()
    {
        var candidates = mgr.candidates;
        // A candidate without history keeps the weight it already had.
        foreach (var c in candidates)
            if (mgr.TryGetHistory(c.url, out var data)) c.weight = data.GetWeight();
        SortByWeight(candidates);
        urls = candidates.Select(c => c.url).ToArray();
        mgr.StartRoutine(Run());
    }

    /// <summary>Selection sort, highest first; among equal weights the one nearer the front is taken first.</summary>
    public static void SortByWeight(UrlWeight[] items)
    {
        // Swaps copy contents between entries, so the spare must be an object of its own.
        var temp = new UrlWeight("");
        for (var i = 0; i < items.Length - 1; i++)
        {
            var best = i;
            for (var j = i + 1; j < items.Length; j++)
                if (items[j].weight > items[best].weight) best = j;
            if (best == i) continue;
            temp.CopyFrom(items[i]);
            items[i].CopyFrom(items[best]);
            items[best].CopyFrom(temp);
        }
    }

    IEnumerator Run()
    {
        var attempts = new List<ProxyConnection>();
        var next = 0;
        while (!stopped && !succeeded && next < urls.Length)
        {
            var conn = mgr.CreateConnection(next, urls[next]);
            next++;
            Hook(conn);
            attempts.Add(conn);
            conn.Open();
            // A win or a Cancel during this wait is noticed only when it ends.
            yield return new WaitGameSeconds(OpenInterval);
        }
        // Opens nothing more, only waits for attempts still connecting; after Cancel it ends
        // without reporting failure.
        while (!succeeded)
        {
            attempts.RemoveAll(a => a.GetSocketState() != ConnectionState.Connecting);
            if (attempts.Count == 0)
            {
                LogUtil.Log(TAG + "轮询连接错误: 全部连接失败!");
                if (!stopped) mgr.OnConnectorFail(this);
                yield break;
            }
            yield return new WaitGameSeconds(CheckInterval);
        }
    }

    /// <summary>
    /// Prevents further attempts; one already connecting is left alone and closed in OnOpen if it
    /// opens.
    /// </summary>
    public override void Cancel() => stopped = true;

    public override void OnOpen(ProxyConnection conn)
    {
        conn.ClearCallbacks();
        if (succeeded)
        {
            conn.Close();
        }
        else
        {
            // A win at index 2 passes 3 * 2 - 1 = 5; a win at index 0 changes no score.
            if (conn.index != 0) mgr.SetScore(-1, conn.url, 3 * conn.index - 1);
            succeeded = true;
            if (stopped) conn.Close();
            else mgr.OnConnectorWin(this, conn);
        }
        // Keeps Run from opening the remaining urls once it resumes.
        stopped = true;
    }
}
