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
/// that ships it and credited, through the reward flight, as soon as the lobby shows; the credit and the removal from
/// the stored list land in one frame, so a quit at any point neither loses it nor pays it twice.
/// </summary>
public sealed class ShopCtrl : InstanceCtrl<ShopCtrl, ShopModel>
{
    const string Tag = "[ShopCtrl]";
    public const string PendingKey = "ShopCtrl_pendingDeliveries";
    public const string SubscribePeriodsKey = "ShopCtrl_deliveredSubscribeOrders";

    List<ShopDelivery>? pending;
    List<string>? subscribePeriods;

    /// <summary>Whether the lobby is up to show a reward arriving; a seam for tests.</summary>
    internal Func<bool> IsLobbyShown = static () => HallMgr.HasInstance && HallMgr.Instance is { IsHallActive: true, rewardFlySystem: not null };

    /// <summary>How long the server says it is now, in milliseconds; a seam for tests.</summary>
    internal Func<long> LastServerTime = static () => Framework.Time.TimeUtil.Instance.GetLastServerTime();

    public IReadOnlyList<ShopDelivery> Pending => Pending_;

    List<ShopDelivery> Pending_ => pending ??= Read<List<ShopDelivery>>(PendingKey) ?? new List<ShopDelivery>();
    List<string> SubscribePeriods => subscribePeriods ??= Read<List<string>>(SubscribePeriodsKey) ?? new List<string>();

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.Shipped, OnShipped);
        ctrlDispatcher?.AddListener(CtrlMsg.Subscribed, OnSubscribed);
        ctrlDispatcher?.AddListener(CtrlMsg.GameLoginFinished, OnEnterHall);
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.Shipped, OnShipped);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Subscribed, OnSubscribed);
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameLoginFinished, OnEnterHall);
    }

    void OnShipped(object? arg) => Guard(() => Ship(arg as IAPItem));
    void OnSubscribed(object? arg) => Guard(() => Subscribed(arg as SubscribeIAPItem));
    void OnEnterHall(object? unused) => Guard(DeliverPending);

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
        Keep(item.order_id, row);
        DeliverPending();
    }

    /// <summary>A subscription the server confirmed: each running period not delivered before gives its row's goods.</summary>
    public void Subscribed(SubscribeIAPItem? item)
    {
        if (item?.history_goods == null || item.status != IAPCtrl.StatusPaid && item.status != IAPCtrl.StatusDuplicate) return;
        var now = LastServerTime();
        var added = false;
        foreach (var period in item.history_goods)
        {
            if (period == null || string.IsNullOrEmpty(period.order_id) || period.expire_time < now) continue;
            if (SubscribePeriods.Contains(period.order_id)) continue;
            if (Goods(period.product_id) is not { } row) continue;
            SubscribePeriods.Add(period.order_id);
            Keep(period.order_id, row);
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

    void Keep(string orderId, IAPVO row)
    {
        if (Pending_.Any(p => p.orderId == orderId)) return;
        Pending_.Add(new ShopDelivery { orderId = orderId, productId = IapGoodsTable.ProductId(row), itemId = RewardItemId.RoomTicket, count = row.count });
        PrefsUtil.WriteObject(PendingKey, Pending_);
        LogUtil.Log(Tag + "order " + orderId + " brings " + row.count + " tickets");
    }

    /// <summary>Credits every stored delivery with the reward flight, once the lobby shows.</summary>
    public void DeliverPending()
    {
        if (Pending_.Count == 0 || !IsLobbyShown()) return;
        var deliveries = Pending_.ToArray();
        Pending_.Clear();
        PrefsUtil.WriteObject(PendingKey, Pending_);
        foreach (var d in deliveries)
        {
            var before = PreferencesData.Instance.roomTicket;
            var reward = new RewardData { displayType = RewardDisplayType.ValueChange | RewardDisplayType.RewardFly };
            reward.AddReward(new RewardSingleData(d.itemId, d.count, RewardOrigin.Purchase));
            RewardMsg.Pay(reward);
            LogUtil.Log(Tag + "delivered order " + d.orderId + ": " + d.count + " tickets, " + before + " -> " + PreferencesData.Instance.roomTicket);
        }
    }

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
