/*
 * Picks one open connection out of several server URLs and reports it through a single callback.
 * Connect builds the candidates once and starts a connector, which answers through OnConnectorWin
 * or OnConnectorFail; both ignore a connector that is no longer current, and that check is how
 * Cancel and a newer Connect silence an old attempt. The scores of each URL are loaded on
 * connecting, changed by AddScore and SetScore, and written back only by SetScore. A winner that
 * closes is marked down, and the drop allows a new race later.
 */
using Varuv.Client.Framework.Data;
using System.Collections;
using System.Text;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Engine;

namespace Varuv.Client.Framework.Net;

/// <summary>
/// Chooses the connection to the game server among the candidate URLs: a concurrent race on the first connect
/// of the run (and after a drop once the race interval has passed), else polling best-first. Each outcome
/// scores the URL; the histories are kept in the stored preferences. Runs on the main thread.
/// </summary>
public sealed class WSNetProxyMgr : BaseMgr<WSNetProxyMgr>
{
    const string TAG = "[WSNetProxyMgr]";
    public const float RaceInterval = 300f;
    public const int HistoryLength = 10;
    public const string PrefsKey = "WSNetProxyMgr_UrlsWeight";

    Dictionary<string, ConnectionData>? scores;
    Action<ProxyConnection?>? onResult;
    bool firstTime = true;
    double lastRaceTime = -RaceInterval;

    internal UrlWeight[] candidates = Array.Empty<UrlWeight>();
    bool candidatesBuilt;
    public bool lastDropped { get; private set; }
    public ProxyConnector? current { get; private set; }
    public ProxyConnection? winner { get; private set; }

    /// <summary>Makes a candidate connection (tests put a fake socket here).</summary>
    internal Func<int, string, ProxyConnection> CreateConnection = static (index, url) => new ProxyConnection(index, url);

    /// <summary>Runs the polling routine across frames.</summary>
    internal Func<IEnumerator, Routine?> StartRoutine = static routine => CoroutineMgr.Instance?.StartRoutine(routine);

    public IReadOnlyList<UrlWeight> Candidates => candidates;

    public void Connect(string[] urls, Action<ProxyConnection?> onResult)
    {
        // Later calls reuse these candidates, so a different URL list has no effect after the
        // first call; the callback too is kept until Dispose.
        if (!candidatesBuilt)
        {
            candidates = urls.Select(u => new UrlWeight(u)).ToArray();
            candidatesBuilt = true;
        }
        this.onResult ??= onResult;
        StartConnect();
    }

    void StartConnect()
    {
        winner = null;
        current?.Cancel();
        current = null;
        if (scores == null) Load();
        scores ??= new Dictionary<string, ConnectionData>();
        // After the first connect a race needs both a drop and more than 300 on GameTime since the
        // last race. With a race at 100 and a drop, a connect at 400 still polls, as 300 is not
        // above 300, and one at 401 races.
        var race = firstTime || (lastDropped && GameTime.Time - lastRaceTime > RaceInterval);
        if (race) lastRaceTime = GameTime.Time;
        firstTime = false;
        current = race ? new ConcurrentConnector(this) : new PollingConnector(this);
        if (candidates.Length == 0)
        {
            // Nothing to open would leave the caller waiting for ever.
            LogUtil.LogError(TAG + "No server URL to connect to");
            // The field current is already set, as OnConnectorFail would otherwise take this
            // connector for an old one and report nothing.
            OnConnectorFail(current);
            return;
        }
        current.Begin();
    }

    /// <summary>Stops the race in flight: a late opener is closed and nothing is reported.</summary>
    public void Cancel()
    {
        // An established winner is left alone; only the connector is stopped.
        current?.Cancel();
        current = null;
    }

    public override void Dispose()
    {
        Cancel();
        onResult = null;
        base.Dispose();
    }

    void Load()
    {
        var text = PrefsUtil.ReadString(PrefsKey);
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            var map = SerializeUtil.FromJson<Dictionary<string, ConnectionData>>(text)
                ?? new Dictionary<string, ConnectionData>();
            // Entries without a value, a sort list or a URL are dropped here, which lets SetScore
            // rely on sort being present. The keys are listed first, so the map is not changed
            // while it is enumerated.
            foreach (var key in map.Where(kv => kv.Value == null || kv.Value.sort == null || string.IsNullOrEmpty(kv.Value.url)).Select(kv => kv.Key).ToList())
                map.Remove(key);
            scores = map;
        }
        catch (Exception e)
        {
            // Start from empty histories; the bad text stays until the next save replaces it.
            LogUtil.LogError(TAG + "加载连接数据出错:" + e.Message);
        }
    }

    internal bool TryGetHistory(string url, out ConnectionData data)
    {
        data = null!;
        return scores != null && scores.TryGetValue(url, out data!);
    }

    public IReadOnlyList<int>? GetHistory(string url) => TryGetHistory(url, out var d) ? d.sort : null;

    /// <summary>Appends a score and answers its position (1-based over the URL's whole history). Nothing is saved.</summary>
    public int AddScore(string url, int score)
    {
        scores ??= new Dictionary<string, ConnectionData>();
        if (!scores.TryGetValue(url, out var data))
        {
            data = new ConnectionData { url = url, idx = 0, sort = new List<int>() };
            scores[url] = data;
        }
        data.sort ??= new List<int>();
        data.sort.Add(score);
        // Only the newest ten scores stay, and idx counts those removed, so a position keeps its
        // meaning. The eleventh score drops the first, idx becomes 1 and the answer is 1 + 10 =
        // 11.
        if (data.sort.Count > HistoryLength)
        {
            data.sort.RemoveAt(0);
            data.idx++;
        }
        return data.idx + data.sort.Count;
    }

    public void SetScore(int position, string url, int score)
    {
        // A URL with no history is ignored, and an unchanged score returns below without writing
        // the preferences.
        if (scores == null || !scores.TryGetValue(url, out var data)) return;
        if (position < 0)
        {
            LogUtil.Log(TAG + "新增分值:" + url + "," + score);
            AddScore(url, score);
        }
        else
        {
            var sort = data.sort!;
            // Undoes the position from AddScore: with idx 1, position 11 is index 9, the newest,
            // while position 1 gives -1 because that score has been dropped.
            var index = position - data.idx - 1;
            if (index < 0 || index >= sort.Count)
            {
                LogUtil.Log(TAG + "设置分值竟然不在范围内 idx:" + index);
            }
            else
            {
                if (sort[index] == score) return;
                sort[index] = score;
                LogUtil.Log(TAG + "设置分值,url:" + url + ",weight:" + score + "," + score + "idx:" + index + ",count:" + sort.Count);
            }
        }
        var text = SerializeUtil.ToJson(scores);
        LogUtil.Log(TAG + "保存:" + text);
        PrefsUtil.WriteString(PrefsKey, text);
    }

    internal void OnConnectorWin(ProxyConnector strategy, ProxyConnection conn)
    {
        if (strategy != current) return;
        lastDropped = false;
        winner = conn;
        conn.AddCompletion(OnWinnerFinished);
        // Attached before onResult runs, so this handler comes ahead of the one WSNetMgr adds in
        // its callback, and the drop is scored before that one takes the connection down.
        conn.onClosed += OnWinnerClosed;
        if (WSNetMgr.IsDebugLog()) LogUtil.Log(TAG + "触发连接成功的事件! " + conn.url);
        onResult?.Invoke(conn);
    }

    internal void OnConnectorFail(ProxyConnector strategy)
    {
        if (strategy != current) return;
        LogUtil.Log(TAG + "触发连接失败的事件!");
        onResult?.Invoke(null);
    }

    void OnWinnerClosed(WSConnection conn, ushort code, string reason)
    {
        var isWinner = conn == winner;
        LogUtil.LogFormat(TAG + "连接被关闭:{0} closeCode:{1} message:{2}", isWinner, code, reason);
        // Only the current winner's close counts as a drop; lastDropped then stays set until the
        // next win.
        if (!isWinner) return;
        lastDropped = true;
        LogUtil.Log(TAG + "掉线降权重!" + conn.url + "," + reason);
        SetScore(-1, conn.url, -3);
    }

    void OnWinnerFinished(ProxyConnection conn)
    {
        var isWinner = conn == winner;
        LogUtil.Log(TAG + "连接正常关闭:" + (isWinner ? "True" : "False"));
        if (isWinner) winner = null;
    }

    public void LogScores()
    {
        if (scores == null)
        {
            LogUtil.Log(TAG + "datas is null!");
            return;
        }
        foreach (var data in scores.Values)
        {
            if (data.sort == null) continue;
            LogUtil.LogFormat(TAG + "Url:{0} StartIdx:{1} Count:{2}", data.url, data.idx, data.sort.Count);
            var line = new StringBuilder(TAG + "SortValue:");
            foreach (var s in data.sort) line.Append(' ').Append(s);
            LogUtil.Log(line.ToString());
        }
    }
}
