using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Game.Shop;

/// <summary>
/// Delivers what the purchase controller ships: a one-off order credits the tickets of its purchase-table row, a
/// newly confirmed subscription period those of its row, each once per store order. A delivery is stored in the frame
/// that ships it and credited, through the reward flight, as soon as the lobby shows. Before the credit its mark, the
/// record's version, is written to disk: every later version of the record holds the credit, none before. So after a
/// kill at any moment, the version of the record the next login loads tells whether the credit is in it (it is
/// credited again if not), and the delivery is kept, and a one-off order left unacknowledged so the server pushes it
/// again, until the server keeps a version past the mark.
/// </summary>
public sealed class ShopCtrl : InstanceCtrl<ShopCtrl, ShopModel>
{
    const string Tag = "[ShopCtrl]";
    public const string PendingKey = "ShopCtrl_pendingDeliveries";
    public const string SubscribePeriodsKey = "ShopCtrl_deliveredSubscribeOrders";

    List<ShopDelivery>? pending;
    List<string>? subscribePeriods;
    // Pushed before this run heard the server's time: its periods are judged once it has.
    SubscribeIAPItem? unjudgedSubscribe;
    PreferencesData? prefs;
    readonly Action<object?> serverTimeHeard;

    public ShopCtrl() => serverTimeHeard = OnServerTime;

    /// <summary>Whether the lobby is up to show a reward arriving; a seam for tests.</summary>
    internal Func<bool> IsLobbyShown = static () => HallMgr.HasInstance && HallMgr.Instance is { IsHallActive: true, rewardFlySystem: not null };

    /// <summary>How long the server says it is now, in milliseconds, 0 before this run heard it; a seam for tests.</summary>
    internal Func<long> LastServerTime = static () => Framework.Time.TimeUtil.Instance.GetLastServerTime();

    /// <summary>Tells the server a one-off order is delivered; a seam for tests.</summary>
    internal Action<int> Acknowledge = static id => IAPCtrl.Instance?.Acknowledge(id);

    public IReadOnlyList<ShopDelivery> Pending => Pending_;

    List<ShopDelivery> Pending_ => pending ??= Read<List<ShopDelivery>>(PendingKey) ?? new List<ShopDelivery>();
    List<string> SubscribePeriods => subscribePeriods ??= Read<List<string>>(SubscribePeriodsKey) ?? new List<string>();

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.Shipped, OnShipped);
        ctrlDispatcher?.AddListener(CtrlMsg.Subscribed, OnSubscribed);
        ctrlDispatcher?.AddListener(CtrlMsg.GameLoginFinished, OnEnterHall);
        prefs = PreferencesData.Instance;
        prefs.Loaded += OnRecordLoaded;
        prefs.ServerStored += OnServerStored;
        if (prefs.IsLoaded) OnRecordLoaded();
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.Shipped, OnShipped);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Subscribed, OnSubscribed);
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameLoginFinished, OnEnterHall);
        ctrlDispatcher?.RemoveOnceListener(CtrlMsg.ServerTimeUpdated, serverTimeHeard);
        unjudgedSubscribe = null;
        if (prefs != null)
        {
            prefs.Loaded -= OnRecordLoaded;
            prefs.ServerStored -= OnServerStored;
            prefs = null;
        }
    }

    void OnShipped(object? arg) => Guard(() => Ship(arg as IAPItem));
    void OnSubscribed(object? arg) => Guard(() => Subscribed(arg as SubscribeIAPItem));
    void OnEnterHall(object? unused) => Guard(DeliverPending);
    void OnRecordLoaded() => Guard(JudgeMarks);

    // Each upload's reply: no closure, no allocation.
    void OnServerStored(long version)
    {
        try
        {
            Settle(version);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + e);
        }
    }

    void OnServerTime(object? unused)
    {
        if (unjudgedSubscribe is not { } item) return;
        unjudgedSubscribe = null;
        Guard(() => Subscribed(item));
    }

    static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + e);
        }
    }

    /// <summary>A one-off order shipped for the first time (the purchase controller tells each order once).</summary>
    public void Ship(IAPItem? item)
    {
        if (item == null || string.IsNullOrEmpty(item.order_id))
        {
            LogUtil.LogError(Tag + "Ship: no order to deliver");
            return;
        }
        if (Goods(item.product_id) is not { } row) return;
        Keep(item.order_id, row, item.id);
        DeliverPending();
    }

    /// <summary>
    /// Whether the order's goods wait for the server to keep their credit, its acknowledgement with them; the
    /// server's id of the order is noted for it.
    /// </summary>
    public bool HoldsAcknowledgement(IAPItem item)
    {
        var delivery = Pending_.FirstOrDefault(p => p.orderId == item.order_id);
        if (delivery == null) return false;
        if (delivery.ackId == 0 && item.id != 0)
        {
            delivery.ackId = item.id;
            PrefsUtil.WriteObject(PendingKey, Pending_);
        }
        return true;
    }

    /// <summary>
    /// A subscription the server confirmed: each running period not delivered before gives its row's goods, judged
    /// against a server time heard in this run (before the first, every period would seem to run).
    /// </summary>
    public void Subscribed(SubscribeIAPItem? item)
    {
        if (item?.history_goods == null || item.status != IAPCtrl.StatusPaid && item.status != IAPCtrl.StatusDuplicate) return;
        var now = LastServerTime();
        if (now <= 0)
        {
            // Heard once, at the next heartbeat; no listener on every heartbeat after.
            if (unjudgedSubscribe == null) ctrlDispatcher?.AddOnceListener(CtrlMsg.ServerTimeUpdated, serverTimeHeard);
            unjudgedSubscribe = item;
            LogUtil.Log(Tag + "subscription " + item.product_id + ": its periods wait for the server's time");
            return;
        }
        var added = false;
        foreach (var period in item.history_goods)
        {
            if (period == null || string.IsNullOrEmpty(period.order_id) || period.expire_time < now) continue;
            if (SubscribePeriods.Contains(period.order_id)) continue;
            if (Goods(period.product_id) is not { } row) continue;
            SubscribePeriods.Add(period.order_id);
            Keep(period.order_id, row, 0);
            added = true;
        }
        if (!added) return;
        PrefsUtil.WriteObject(SubscribePeriodsKey, SubscribePeriods);
        DeliverPending();
    }

    static IAPVO? Goods(string? productId)
    {
        var row = IapGoodsTable.Row(productId);
        if (row == null || row.count <= 0)
        {
            LogUtil.LogError(Tag + "no purchase table row with goods for " + productId + "; nothing delivered");
            return null;
        }
        return row;
    }

    void Keep(string orderId, IAPVO row, int ackId)
    {
        if (Pending_.Any(p => p.orderId == orderId)) return;
        Pending_.Add(new ShopDelivery
        {
            orderId = orderId, uid = LoggedInUid() ?? "", productId = IapGoodsTable.ProductId(row), itemId = RewardItemId.RoomTicket, count = row.count, ackId = ackId,
        });
        PrefsUtil.WriteObject(PendingKey, Pending_);
        LogUtil.Log(Tag + "order " + orderId + " brings " + row.count + " tickets");
    }

    /// <summary>Credits every stored delivery not credited yet with the reward flight, once the lobby shows.</summary>
    public void DeliverPending()
    {
        if (Pending_.Count == 0 || !IsLobbyShown()) return;
        var p = PreferencesData.Instance;
        List<ShopDelivery>? due = null;
        foreach (var d in Pending_)
            if (d.creditedAt == ShopDelivery.NotCredited && IsPlayers(d)) (due ??= new List<ShopDelivery>()).Add(d);
        if (due == null) return;
        foreach (var d in due)
        {
            d.creditedAt = p.data_ver;
            if (string.IsNullOrEmpty(d.uid)) d.uid = LoggedInUid() ?? "";
        }
        // On disk before the credits: a kill after them must find their marks.
        PrefsUtil.WriteObject(PendingKey, Pending_);
        Varuv.Engine.StoredPrefs.Save();
        foreach (var d in due)
        {
            var before = p.roomTicket;
            var reward = new RewardData { displayType = RewardDisplayType.ValueChange | RewardDisplayType.RewardFly };
            reward.AddReward(new RewardSingleData(d.itemId, d.count, RewardOrigin.Purchase));
            RewardMsg.Pay(reward);
            LogUtil.Log(Tag + "delivered order " + d.orderId + ": " + d.count + " tickets, " + before + " -> " + p.roomTicket);
        }
    }

    /// <summary>
    /// A login's record is in, before this run changes it: a credit marked at or after its version is not in it, and
    /// its mark goes, on disk at once, before this run makes a version past the mark.
    /// </summary>
    void JudgeMarks()
    {
        var loaded = PreferencesData.Instance.data_ver;
        var rewrite = false;
        foreach (var d in Pending_)
        {
            if (string.IsNullOrEmpty(d.uid) && LoggedInUid() is { } uid)
            {
                // Stored before deliveries named their player: the player logged in now takes it.
                d.uid = uid;
                rewrite = true;
            }
            if (d.creditedAt == ShopDelivery.NotCredited || loaded > d.creditedAt || !IsPlayers(d)) continue;
            LogUtil.Log(Tag + "order " + d.orderId + ": the record loaded (version " + loaded + ") was kept before its credit (after version " +
                d.creditedAt + "); it is credited again");
            d.creditedAt = ShopDelivery.NotCredited;
            rewrite = true;
        }
        if (rewrite)
        {
            PrefsUtil.WriteObject(PendingKey, Pending_);
            Varuv.Engine.StoredPrefs.Save();
        }
        Settle(PreferencesData.Instance.ServerVersion);
    }

    /// <summary>The server keeps version <paramref name="kept"/> of the record: the deliveries credited before it are done.</summary>
    void Settle(long kept)
    {
        List<ShopDelivery>? done = null;
        foreach (var d in Pending_)
            if (d.creditedAt != ShopDelivery.NotCredited && kept > d.creditedAt && IsPlayers(d)) (done ??= new List<ShopDelivery>()).Add(d);
        if (done == null) return;
        foreach (var d in done) Pending_.Remove(d);
        PrefsUtil.WriteObject(PendingKey, Pending_);
        foreach (var d in done)
        {
            LogUtil.Log(Tag + "order " + d.orderId + ": its credit is kept by the server (version " + kept + ")");
            if (d.ackId != 0) Acknowledge(d.ackId);
        }
    }

    // A delivery's mark is a version of its own player's record: another player's record says nothing of it, and
    // crediting it there would pay the wrong player and settle the buyer's order without the goods.
    static bool IsPlayers(ShopDelivery d) => string.IsNullOrEmpty(d.uid) || d.uid == LoggedInUid();

    static string? LoggedInUid() => App.LoginUser?.uid is { Length: > 0 } uid ? uid : null;

    static T? Read<T>(string key) where T : class
    {
        if (!PrefsUtil.HasPrefsKey(key)) return null;
        try
        {
            return PrefsUtil.ReadObject<T>(key);
        }
        catch (System.Text.Json.JsonException e)
        {
            // Kept under a name of its own: it may be the only record of goods paid for.
            var aside = Varuv.Engine.StoredPrefs.SetAside(key);
            LogUtil.LogError(Tag + "stored " + key + " unreadable, kept as " + aside + ": " + e.Message);
            return null;
        }
    }
}
