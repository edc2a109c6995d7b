using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.Session;
using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Game.Shop;

/// <summary>
/// Carries a store purchase from the player's choice to the server: the goods list and its product ids, the order,
/// the store's purchase flow, the verification of every purchase the store reports, the acknowledgement of paid
/// one-off purchases and the orders shipped. Nothing here grants goods; the server's records say what was bought.
/// </summary>
public sealed partial class IAPCtrl : BaseCtrl
{
    static IAPCtrl() => SingletonResets.Track(typeof(IAPCtrl));
    const string Tag = "[IAPCtrl] ";
    public const string UncheckedOrdersKey = "IAPCtrl_uncheckedSdkGoodOrderDict";
    public const string ShippedOrdersKey = "IAPCtrl_shippedIapGoodOrders";
    /// <summary>How long the purchase waits for the server's verification before it tells the player so.</summary>
    public const float VerifyWaitSeconds = 30f;
    public const string VerifyPendingTipKey = "purchasePending";

    // Messages heard and sent.

    public const int StatusNotPaid = 0;
    public const int StatusPaid = 1;
    public const int StatusConsumed = 2;
    public const int StatusDuplicate = 3;

    public static IAPCtrl? Instance { get; private set; }

    ProductDetailsData? productDetails;
    readonly Dictionary<string, int> iapIds = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> subscribeIds = new(StringComparer.Ordinal);
    string? currentProductId;
    Dictionary<string, IapPurchaseData>? uncheckedOrders;
    List<string>? shippedOrders;
    // One entry per product id: the latest store purchase, with the server's period for it once known.
    List<KeyValuePair<PurchaseData, History_goods_subscribe?>>? subscribePurchases;
    readonly List<PurchaseData> recheckList = new();
    SubscribeIAPItem? currentSubscribe;
    bool storedOrdersRead;
    readonly Action verifyWaitEnded;

    public bool isRecheckExpired = true;

    // Seams of the connection, the host and the analytics, replaced by tests.
    internal Func<BaseC2SJsonProto, bool> SendMessage = static m => WSNetMgr.Instance.Send(m);
    internal Action<string> LogEvent = static key => ChannelMgr.Instance.SendEvent(key);
    internal Action<string> LogUserEvent = static name =>
    {
        if (UserSessionCtrl.Instance is { } session) session.AddUserEvent(name);
        else Channel.Current?.logUserEvent(name, 1);
    };
    internal Action ShowGameLoading = App.ShowGameLoadingUI;
    internal Action HideGameLoading = App.HideGameLoadingUI;
    internal Func<long> LastServerTime = static () => TimeUtil.Instance.GetLastServerTime();
    /// <summary>Whether a delivery acknowledges the one-off order itself once its credit is kept.</summary>
    internal Func<IAPItem, bool> DeliveryHoldsAcknowledgement = static item => ShopCtrl.Instance?.HoldsAcknowledgement(item) ?? false;

    public IAPCtrl()
    {
        verifyWaitEnded = OnVerifyWaitEnded;
        // The unchecked orders hold purchase tokens and signatures.
        PrefsUtil.RegisterSecretKey(UncheckedOrdersKey);
    }

    public ProductDetailsData? ProductDetails => productDetails;
    public SubscribeIAPItem? CurrentSubscribe => currentSubscribe;
    public IReadOnlyDictionary<string, IapPurchaseData>? UncheckedOrders => uncheckedOrders;
    public IReadOnlyList<string>? ShippedOrders => shippedOrders;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        TimerUtil.UnscaledSimpleTimer.RemoveTimer(verifyWaitEnded);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.GameLoginFinished, OnLoggedIn);
        ctrlDispatcher?.AddListener(CtrlMsg.ReloginSucceeded, OnLoggedIn);
        ctrlDispatcher?.AddListener(CtrlMsg.ServerTimeUpdated, OnServerTimeSynced);
        var channel = ChannelDispatcher.Instance;
        channel?.AddListener(ChannelRawMsg.OnBillingPurchasesResult, OnBillingPurchasesResultMsg);
        channel?.AddListener(ChannelMsg.OnBillingIapPurchased, OnBillingIapPurchasedMsg);
        channel?.AddListener(ChannelMsg.OnBillingSubscribePurchased, OnBillingSubscribePurchasedMsg);
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameLoginFinished, OnLoggedIn);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ReloginSucceeded, OnLoggedIn);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ServerTimeUpdated, OnServerTimeSynced);
        var channel = ChannelDispatcher.Existing;
        channel?.RemoveListener(ChannelRawMsg.OnBillingPurchasesResult, OnBillingPurchasesResultMsg);
        channel?.RemoveListener(ChannelMsg.OnBillingIapPurchased, OnBillingIapPurchasedMsg);
        channel?.RemoveListener(ChannelMsg.OnBillingSubscribePurchased, OnBillingSubscribePurchasedMsg);
    }

    (string, Action<BaseS2CJsonProto>)[]? serverHandlers;

    (string, Action<BaseS2CJsonProto>)[] ServerHandlers() => serverHandlers ??=
    [
        (ProtoMsg.S2C_goodsList, r => Guard(r, OnS2C_goodsList)),
        (ProtoMsg.S2C_subscribeOrder, r => Guard(r, OnSubscribeOrder)),
        (ProtoMsg.S2C_subscribeCallback, r => Guard(r, OnS2C_subscribeCallback)),
        (ProtoMsg.S2C_InvokeSubscribe, r => Guard(r, OnSubscribe)),
        (ProtoMsg.S2C_iapOrder, r => Guard(r, OnS2C_IapOrder)),
        (ProtoMsg.S2C_iapCallback, r => Guard(r, OnS2C_iapCallback)),
        (ProtoMsg.S2C_iapNotifyAck, r => Guard(r, OnS2C_notifyAck)),
        (ProtoMsg.S2C_InvokeIAP, r => Guard(r, OnS2C_IAP)),
    ];

    protected override void AddServerListeners()
    {
        foreach (var (name, handler) in ServerHandlers()) netDispatcher?.AddListener(name, handler);
    }

    protected override void RemoveServerListeners()
    {
        foreach (var (name, handler) in ServerHandlers()) netDispatcher?.RemoveListener(name, handler);
    }

    /// <summary>Every handler's failure, malformed JSON included, is logged; what it stored before stays.</summary>
    static void Guard<T>(T arg, Action<T> handler)
    {
        try
        {
            handler(arg);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + e);
        }
    }

    void OnLoggedIn(object? unused) => Guard(0, _ => RequestGoodsList());
    // Made once: the server time is synced at every heartbeat.
    Action<int>? recheckExpired;

    void OnServerTimeSynced(object? unused) => Guard(0, recheckExpired ??= _ => RecheckExpiredSubscribes());
    void OnBillingPurchasesResultMsg(object? code) => Guard(code, c => OnBillingPurchasesResult(c is int i ? i : -1));
    void OnBillingIapPurchasedMsg(object? purchase) => Guard(purchase as IapPurchaseData, OnBillingIapPurchased);
    void OnBillingSubscribePurchasedMsg(object? purchase) => Guard(purchase as PurchaseData, OnBillingSubscribePurchased);

    // Operations for a shop view.

    public bool IsBillingInitSuccess() => Channel.Current?.isBillingInitSuccess() ?? false;
    public string GetBillingProductPrice(string productId) => Channel.Current?.getBillingProductPrice(productId) ?? "";
    public string GetBillingProductOriginalPrice(string productId) => Channel.Current?.getBillingProductOriginalPrice(productId) ?? "";

    public ProductDetailsData? GetProductDetailsData()
    {
        if (productDetails == null) LogUtil.Log("[IAPCtrl] productDetailsData is null.");
        return productDetails;
    }

    public int GetIapIDByIap(string productId)
    {
        if (iapIds.TryGetValue(productId, out var id)) return id;
        LogUtil.LogError("[IAPCtrl] GetIapIDByIap is error, _productId: " + productId);
        return 0;
    }

    public int GetIapIDBySubscribe(string productId)
    {
        if (subscribeIds.TryGetValue(productId, out var id)) return id;
        LogUtil.LogError("[IAPCtrl] GetIapIDBySubscribe is error, _productId: " + productId);
        return 0;
    }

    /// <summary>A one-off product: of the goods list's one-off goods, or a consumable of the purchase table.</summary>
    public bool IsOneOffProduct(string productId) => iapIds.ContainsKey(productId) || IapGoodsTable.IsConsumable(productId);

    /// <summary>
    /// When the player's subscription of the product ends as the server last said (server milliseconds), or null when
    /// the server named none.
    /// </summary>
    public long? GetSubscribeExpireTime(string productId)
    {
        var entry = currentSubscribe?.history_goods?.FirstOrDefault(h => h?.product_id == productId);
        return entry?.expire_time;
    }

    /// <summary>Whether the server's last word on the product's subscription has it running now.</summary>
    public bool IsSubscribeRunning(string productId) => GetSubscribeExpireTime(productId) is { } end && RunsAt(end);

    /// <summary>Whether the player's subscription of the product runs at the last server time, as the server last said.</summary>
    public bool IsSubscribeActive(string productId)
    {
        var entry = subscribePurchases?.LastOrDefault(p => p.Key.productId == productId).Value;
        return entry != null && RunsAt(entry.expire_time);
    }

    /// <summary>Whether the server time heard in this run is not past <paramref name="end"/>; before one is heard (0) nothing runs.</summary>
    bool RunsAt(long end) => LastServerTime() is > 0 and var now && end >= now;

    // The goods list.

    public void RequestGoodsList()
    {
        if (productDetails is { iap_list.Count: > 0, subs_list.Count: > 0 }) return;
        SendMessage(new C2S_goodsList());
    }

    void OnS2C_goodsList(BaseS2CJsonProto record)
    {
        var reply = (S2C_goodsList)record;
        if (reply.err != null)
        {
            LogUtil.LogError(Tag + reply.err);
            return;
        }
        if (reply.data == null)
        {
            LogUtil.LogError("[IAPCtrl] S2C_goodsList is null.");
            return;
        }
        ParseGoodsList(reply.data);
    }

    public void ParseGoodsList(S2C_goodsList_data data)
    {
        productDetails ??= new ProductDetailsData();
        AddGoods(data.subscribe, productDetails.subs_list, subscribeIds);
        AddGoods(data.iap, productDetails.iap_list, iapIds);
        if ((iapIds.Count == 0 && subscribeIds.Count == 0) || (productDetails.iap_list.Count == 0 && productDetails.subs_list.Count == 0)) return;

        ReadStoredOrders();
        ctrlDispatcher?.Dispatch(CtrlMsg.ProductDetails, productDetails);
        Channel.Current?.queryBillingProductDetails(SoldByThisBuild(productDetails));
        Channel.Current?.queryBillingPurchaseHistory();
        RecheckUncheckedIapOrders();
    }

    /// <summary>The goods list lists both builds' ids; the store is asked only about those this build may sell.</summary>
    static ProductDetailsData SoldByThisBuild(ProductDetailsData details) => new()
    {
        iap_list = details.iap_list.Where(id => !IapGoodsTable.IsOfOtherBuild(id)).ToList(),
        subs_list = details.subs_list.Where(id => !IapGoodsTable.IsOfOtherBuild(id)).ToList(),
    };

    static void AddGoods(List<Iap>? goods, List<string> list, Dictionary<string, int> ids)
    {
        if (goods == null) return;
        foreach (var g in goods)
        {
            var productId = g?.extend?.product_id;
            if (productId == null) continue;
            if (!list.Contains(productId)) list.Add(productId);
            ids.TryAdd(productId, g!.id);
        }
    }

    /// <summary>Reads both stored lists; also before the goods list when a record needs them, so a restart never ships twice.</summary>
    void ReadStoredOrders()
    {
        storedOrdersRead = true;
        if (PrefsUtil.HasPrefsKey(UncheckedOrdersKey))
            uncheckedOrders = ReadStored<Dictionary<string, IapPurchaseData>>(UncheckedOrdersKey) ?? uncheckedOrders;
        if (PrefsUtil.HasPrefsKey(ShippedOrdersKey))
            shippedOrders = ReadStored<List<string>>(ShippedOrdersKey) ?? shippedOrders;
    }

    void EnsureStoredOrders()
    {
        if (!storedOrdersRead) ReadStoredOrders();
    }

    static T? ReadStored<T>(string key) where T : class
    {
        try
        {
            return PrefsUtil.ReadObject<T>(key);
        }
        catch (JsonException e)
        {
            // Left in place: the next write replaces it, and the log says what was lost.
            LogUtil.LogError(Tag + "stored " + key + " unreadable: " + e.Message);
            return null;
        }
    }

    void RecheckUncheckedIapOrders()
    {
        if (uncheckedOrders == null) return;
        foreach (var purchase in uncheckedOrders.Values.ToList()) SendIapCallback(purchase);
    }
}
