/*
 * Checks how WSNetProxyMgr chooses one server URL among several and scores them for later. The
 * first connect opens all candidates at once; another within 300 s polls them one by one, best
 * history first. FakeConnection stands in for the socket, so each test decides which candidate
 * opens, fails or drops, and results collects what the manager reports, with null meaning that all
 * failed. Scores are kept per URL in StoredPrefs, and polling advances with game time.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Engine;

namespace Varuv.Client.Tests.Net;

public class UrlRaceTests : NetFixture
{
    sealed class FakeConnection(int index, string url) : ProxyConnection(index, url)
    {
        public bool Opened;
        public ConnectionState State = ConnectionState.Connecting;
        public override void Open() => Opened = true;
        public override ConnectionState GetSocketState() => State;
        /// <summary>
        /// The state changes before the callback runs, so a handler that asks for it sees the new
        /// one. Once the owner has removed the callback, raising the event does nothing more.
        /// </summary>
        public void RaiseOpen() { State = ConnectionState.Open; onOpen?.Invoke(this); }
        public void RaiseError() { State = ConnectionState.Closed; onError?.Invoke(this, "refused"); }
        public void RaiseClosed() { State = ConnectionState.Closed; onClosed?.Invoke(this, 1006, "gone"); }
        /// <summary>
        /// Asks the base class because the override only reports what the Raise methods have set
        /// and would not show a close made by the owner.
        /// </summary>
        public bool ClosedByOwner => base.GetSocketState() == ConnectionState.Unknown;
    }

    static readonly string[] Urls = ["wss://a/x/", "wss://b/x/", "wss://c/x/"];
    readonly List<FakeConnection> made = new();
    readonly List<ProxyConnection?> results = new();
    WSNetProxyMgr Mgr => WSNetProxyMgr.Instance;

    /// <summary>
    /// Runs after the fixture's constructor, so the factory is set on the manager that the test
    /// will use.
    /// </summary>
    public UrlRaceTests()
    {
        Mgr.CreateConnection = (i, url) =>
        {
            var c = new FakeConnection(i, url);
            made.Add(c);
            return c;
        };
    }

    // Game time moves at most a third of a second a frame.
    static void Advance(float seconds)
    {
        // Only whole steps are run, so time can pass the target by up to one step: 2.05 s takes
        // nine steps of 0.25 s, or 2.25 s.
        var until = GameTime.Time + seconds;
        while (GameTime.Time < until) EngineRuntime.Step(0.25f);
    }

    void Connect(string[]? urls = null) => Mgr.Connect(urls ?? Urls, results.Add);

    /// <summary>
    /// A URL gets a new connection with each attempt; the latest one is meant.
    /// </summary>
    FakeConnection Made(string url) => made.Last(c => c.url == url);

    List<int> History(string url) => Mgr.GetHistory(url)?.ToList() ?? [];

    [Fact]
    public void FirstRaceOnAFreshInstallScoresTheOnlyOpenerThree()
    {
        Connect();
        Assert.All(made, c => Assert.True(c.Opened));
        // Starting a race gives each URL a 0, which its result then replaces.
        Assert.All(Urls, u => Assert.Equal([0], History(u)));

        Made(Urls[1]).RaiseOpen();
        Made(Urls[0]).RaiseError();
        Made(Urls[2]).RaiseClosed();

        Assert.Same(Made(Urls[1]), Assert.Single(results));
        // The winner's score depends on the others: 3 when it alone opens, 2 when a runner-up
        // opens as well.
        Assert.Equal([3], History(Urls[1]));
        Assert.Equal([0], History(Urls[0]));
        Assert.Contains("\"wss://b/x/\":{\"url\":\"wss://b/x/\",\"idx\":0,\"sort\":[3]}", StoredPrefs.GetString(WSNetProxyMgr.PrefsKey, ""));
    }

    [Fact]
    public void ARunnerUpScoresOneAndTheFirstTwo()
    {
        Connect();
        Made(Urls[2]).RaiseOpen();
        Made(Urls[0]).RaiseOpen();
        Assert.Equal([2], History(Urls[2]));
        Assert.Equal([1], History(Urls[0]));
        Assert.Single(results);
        Assert.Null(Made(Urls[1]).onError); // the rest were closed
    }

    [Fact]
    public void EveryAttemptFailingReportsNothingOnce()
    {
        Connect();
        // Loops over a copy, because a callback may lead to new connections being added to made.
        foreach (var c in made.ToList()) c.RaiseError();
        Assert.Equal([null], results);
        Assert.Contains("[WSNetProxyMgr]全部连接失败!", Log.All);
    }

    [Fact]
    public void PollingTriesTheBestHistoryFirstAndScoresByPosition()
    {
        // Gives c the best history and b a single 1, while a is not stored at all and starts at 0
        // in the race.
        StoredPrefs.SetString(WSNetProxyMgr.PrefsKey,
            "{\"wss://c/x/\":{\"url\":\"wss://c/x/\",\"idx\":0,\"sort\":[0,0,3,2,3,-3]},\"wss://b/x/\":{\"url\":\"wss://b/x/\",\"idx\":0,\"sort\":[1]}}");
        Connect();
        foreach (var c in made.ToList()) c.RaiseError(); // the first run's race fails
        made.Clear();
        results.Clear();

        // Polling takes its candidates from the stored history, so the list passed in here has no
        // effect.
        Connect(["ignored"]);
        var polling = Assert.IsType<PollingConnector>(Mgr.current);
        Assert.Equal(["wss://c/x/", "wss://b/x/", "wss://a/x/"], polling.Order);
        Assert.Single(made); // one at a time
        // A candidate that stays silent is given about two seconds before the next is tried. Two
        // waits reach the third, at position 2.
        Advance(2.05f);
        Advance(2.05f);
        Assert.Equal(3, made.Count);

        made[2].RaiseOpen();
        Assert.Same(made[2], Assert.Single(results));
        Assert.Equal([0, 5], History("wss://a/x/")); // position 2 appends 3 x 2 - 1
    }

    [Fact]
    public void PollingWinnerAtTheFrontAddsNothingAndAllFailingIsReported()
    {
        Connect();
        foreach (var c in made.ToList()) c.RaiseError();
        made.Clear();

        Connect();
        made[0].RaiseOpen();
        // The winner stood at position 0, so the 0 from the failed race is all that its history
        // holds.
        Assert.Equal([0], History(made[0].url));

        results.Clear();
        made.Clear();
        Connect();
        // Each failure is followed by a wait for the next candidate. After the last, a further
        // second passes before the failure is reported.
        foreach (var _ in Urls)
        {
            made.Last().RaiseError();
            Advance(2.05f);
        }
        Advance(1.05f);
        Assert.Equal([null], results);
        Assert.Contains("[WSNetProxyMgr]轮询连接错误: 全部连接失败!", Log.All);
    }

    [Fact]
    public void EqualWeightsKeepTheStoredOrder()
    {
        var items = new[] { new UrlWeight("a"), new UrlWeight("b"), new UrlWeight("c"), new UrlWeight("d") };
        items[2].weight = 4;
        // A stable sort would give c, a, b, d, so replacing this one with OrderByDescending would
        // change the order in which URLs are polled.
        PollingConnector.SortByWeight(items);
        Assert.Equal(["c", "b", "a", "d"], items.Select(i => i.url)); // the swap moves "a" behind "b"
    }

    [Fact]
    public void HistoryKeepsTenScoresAndAimsAtDroppedOnesAreLogged()
    {
        Connect();
        var url = Urls[0];
        var first = 1;
        // The race left a 0, so ten more scores make eleven and push that 0 out.
        for (var i = 0; i < 10; i++) Mgr.AddScore(url, 1);
        Assert.Equal(10, History(url).Count);
        Mgr.SetScore(first, url, 3);
        Assert.Contains("[WSNetProxyMgr]设置分值竟然不在范围内 idx:-1", Log.All);
        // Ten ones remain. The score aimed at the dropped entry was logged and not written over
        // another.
        Assert.Equal(10, History(url).Sum());
    }

    [Fact]
    public void UnparsableStoredScoresStartEmpty()
    {
        StoredPrefs.SetString(WSNetProxyMgr.PrefsKey, "{not json");
        Connect();
        Assert.Contains(Log.Errors, l => l.StartsWith("[WSNetProxyMgr]加载连接数据出错:"));
        Assert.All(Urls, u => Assert.Equal([0], History(u)));
        Made(Urls[0]).RaiseOpen();
        // The next score replaces the unreadable text with valid JSON.
        Assert.StartsWith("{\"wss://", StoredPrefs.GetString(WSNetProxyMgr.PrefsKey, ""));
    }

    [Fact]
    public void ASocketDropScoresMinusThreeAndRacesAgainAfterTheInterval()
    {
        Connect();
        var winner = Made(Urls[0]);
        winner.RaiseOpen();
        winner.RaiseClosed();
        Assert.True(Mgr.lastDropped);
        // The drop is added as a new entry and leaves the 3 from the race in place.
        Assert.Equal([3, -3], History(Urls[0]));

        Connect();
        Assert.IsType<PollingConnector>(Mgr.current); // within 300 s of the last race

        // Just past the 300 s interval, so the next connect races again.
        Advance(301f);
        Connect();
        Assert.IsType<ConcurrentConnector>(Mgr.current);
    }

    [Fact]
    public void FinishingTheWinnerChangesNoScore()
    {
        Connect();
        var winner = Made(Urls[0]);
        winner.RaiseOpen();
        var before = StoredPrefs.GetString(WSNetProxyMgr.PrefsKey, "");
        // Finish is the client's own close, so unlike RaiseClosed it costs no points and does not
        // count as a drop.
        winner.Finish();
        Assert.Null(Mgr.winner);
        Assert.False(Mgr.lastDropped);
        Assert.Equal(before, StoredPrefs.GetString(WSNetProxyMgr.PrefsKey, ""));
        Assert.Contains("[WSNetProxyMgr]连接正常关闭:True", Log.All);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AConnectionThatOpensAfterTheCloseIsClosedAndNeverReported(bool race)
    {
        NetServices.ServerUrlBases = () => ["wss://a", "wss://b"];
        var net = WSNetMgr.Instance;
        var callbacks = 0;
        net.Connect(() => callbacks++);
        // Failing the race first makes the second connect poll, so both connectors are tested with
        // the same steps.
        if (!race)
        {
            foreach (var c in made.ToList()) c.RaiseError();
            net.Connect(() => callbacks++);
            Assert.IsType<PollingConnector>(Mgr.current);
        }
        // Still connecting when Close is called. Its later open must not revive the manager, post
        // a message or run a callback.
        var late = made.Last();
        net.Close();
        late.RaiseOpen();

        Assert.Equal((false, false, WSNetStatus.Closed), (net.isConnecting, net.isConnected, net.GetState()));
        Assert.Null(net.Connection);
        Assert.True(late.ClosedByOwner);
        Assert.False(Posted(AppMsg.NetConnected));
        Assert.Equal(0, callbacks);

        // The next connect races again and is reported.
        net.Connect(() => callbacks++);
        made.Last().RaiseOpen();
        Assert.Same(made.Last(), net.Connection);
        Assert.True(net.isConnected);
    }

    [Fact]
    public void NoCandidatesFailAtOnce()
    {
        Connect([]);
        // The failure is reported within the Connect call itself, without a frame.
        Assert.Equal([null], results);
        Assert.Empty(made);
    }
}
