/*
 * Carries a store purchase from the order to the delivery. A buy method asks the server for an
 * order, the reply launches the store's billing flow, the purchase the store reports goes back for
 * verification, and a server push then leads to Shipped or Subscribed on ctrlDispatcher. One-off
 * purchases are kept in two stored collections: uncheckedOrders by purchase token until a paid
 * push names them, and shippedOrders by order id so that a repeated push ships once. Subscriptions
 * are matched by product id between subscribePurchases and the server's history. The loading
 * display raised by a buy has to be ended on each path that stops.
 */
using Varuv.Client.Framework.Events;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Protocol;
using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Game.Shop;

/// <summary>The one-off and subscription purchase flows.</summary>
public sealed partial class IAPCtrl
{
    // One-off purchases.

    public bool BuyIapGoods(string productId)
    {
        // The result tells only whether an order request was made; the purchase itself goes on in
        // OnS2C_IapOrder.
        if (!IsBillingInitSuccess()) return false;
        var goodsId = GetIapIDByIap(productId);
        // An order for goods 0 would only be refused by the server.
        if (goodsId == 0) return false;
        ShowGameLoading();
        // The order handler takes just the order id from the reply, so the product is remembered
        // here for the billing flow.
        currentProductId = productId;
        var order = new C2S_iapOrder();
        order.data!.goods_id = goodsId;
        SendMessage(order);
        LogEvent("IAPGoods_click");
        return true;
    }

    void OnS2C_IapOrder(BaseS2CJsonProto record)
    {
        var reply = (S2C_iapOrder)record;
        if (reply.err != null)
        {
            // The loading display is lowered on the failing paths only; on success it stays up
            // until the store or the verification answers.
            HideGameLoading();
            LogUtil.LogError("[IAPCtrl] OnS2C_IapOrder is error, error = " + reply.err);
            return;
        }
        if (reply.data == null)
        {
            HideGameLoading();
            LogUtil.LogError("[IAPCtrl] iapOrderResp.data is null,");
            return;
        }
        // The store ties the purchase to this order, so the server pays only this player's order with it.
        Channel.Current?.launchBillingFlow(currentProductId, reply.data.orderId);
    }

    /// <summary>The store's purchase-flow result: 0 waits for the verification, anything else ends the wait.</summary>
    public void OnBillingPurchasesResult(int resultCode)
    {
        if (resultCode != 0)
        {
            HideGameLoading();
            return;
        }
        // The wait has a limit: verifyWaitEnded fires unless VerificationAnswered removes it
        // first. The timer is unscaled, so game time doesn't stretch it.
        TimerUtil.UnscaledSimpleTimer.AddTimer(VerifyWaitSeconds, verifyWaitEnded);
    }

    void OnVerifyWaitEnded()
    {
        // Only the waiting ends here. The purchase stays in uncheckedOrders, and a push that comes
        // later is still delivered.
        HideGameLoading();
        LogUtil.LogWarning(Tag + "no verification reply within " + VerifyWaitSeconds + " s");
        GameCommonUtil.ShowTips(VerifyPendingTipKey, true);
    }

    void VerificationAnswered()
    {
        // The timer goes first, so the "pending" tip can't appear after an answer. Both the
        // verification reply and the delivery call this, since either may come first, and a
        // repeated call has nothing more to end.
        TimerUtil.UnscaledSimpleTimer.RemoveTimer(verifyWaitEnded);
        HideGameLoading();
    }

    public void OnBillingIapPurchased(IapPurchaseData? purchase)
    {
        LogUserEvent("tamvorel_iap_game_verify_start");
        EnsureStoredOrders();
        // An empty dictionary is made only after the stored orders were asked for; made earlier,
        // it would overwrite them at the next write.
        uncheckedOrders ??= new Dictionary<string, IapPurchaseData>(StringComparer.Ordinal);
        if (purchase != null && PurchaseToken(purchase.purchaseData) is { } token)
        {
            // Stored before the request is sent, so the purchase isn't lost if the app ends before
            // the reply. The token is the key, so a purchase reported twice keeps one entry; one
            // without a readable token is sent but not stored.
            uncheckedOrders[token] = purchase;
            PrefsUtil.WriteObject(UncheckedOrdersKey, uncheckedOrders);
        }
        SendIapCallback(purchase);
    }

    void SendIapCallback(IapPurchaseData? purchase)
    {
        if (purchase == null)
        {
            LogUtil.Log("[IAPCtrl]OnBillingIapPurchased: iapPurchaseData is null");
            return;
        }
        var callback = new C2S_iapCallback();
        callback.data!.receipt = purchase;
        SendMessage(callback);
    }

    void OnS2C_iapCallback(BaseS2CJsonProto record)
    {
        // This reply only settles the waiting and the logging; the goods come with the push
        // handled in OnS2C_IAP.
        VerificationAnswered();
        if (record.err == null)
        {
            LogUserEvent("tamvorel_iap_game_verify_respond_ok");
            return;
        }
        LogEvent("IAPGoods_err");
        LogUtil.LogError(Tag + record.err);
    }

    void OnS2C_IAP(BaseS2CJsonProto record)
    {
        var push = (S2C_InvokeIAP)record;
        if (push.err != null)
        {
            LogUtil.LogError("[IAPCtrl] OnS2C_IAP is error, error = " + push.err);
            return;
        }
        if (push.data == null)
        {
            LogUtil.LogError("[IAPCtrl] iapOrderResp.data is null,");
            return;
        }
        var item = Parse<IAPItem>(push.data);
        if (item == null)
        {
            LogUtil.LogError("[IAPCtrl] iapItem is null.");
            return;
        }
        // These three states end the handling before the checks below, so a push without goods or
        // receipt isn't logged as an error for them.
        switch (item.status)
        {
            case StatusDuplicate: LogUtil.Log("内购：重复验证."); return;
            case StatusConsumed: LogUtil.Log("内购：已消耗."); return;
            case StatusNotPaid: LogUtil.Log("内购：未支付."); return;
        }
        if (item.goods == null || item.receipt == null)
        {
            LogUtil.LogError("[IAPCtrl] iapItem is null or iapItem.goods is null or iapItem.receipt is null.");
            return;
        }
        // Any state other than paid stops here, so an unknown one ships nothing.
        if (item.status != StatusPaid) return;
        var receipt = Parse<IapPurchaseData>(item.receipt);
        if (receipt == null)
        {
            LogUtil.LogError("[IAPCtrl] _iapPurchaseData is null.");
            return;
        }
        if (receipt.purchaseData == null)
        {
            LogUtil.LogError("[IAPCtrl] _iapPurchaseData.purchaseData is null.");
            return;
        }
        var purchase = PurchaseObject(receipt.purchaseData);
        if (purchase == null)
        {
            LogUtil.LogError("[IAPCtrl] jObject is null.");
            return;
        }
        if (purchase["purchaseToken"] is not JsonValue t || !t.TryGetValue(out string? token))
        {
            LogUtil.LogError("[IAPCtrl] jObject.purchaseToken is null.");
            return;
        }
        EnsureStoredOrders();
        // The token leaves the unchecked orders once a paid push names it; the store is written
        // only if something was removed, as a push may concern a purchase this device never
        // recorded.
        if (uncheckedOrders != null && uncheckedOrders.Remove(token))
            PrefsUtil.WriteObject(UncheckedOrdersKey, uncheckedOrders);
        ConsumeIAPGoodsItem(item);
    }

    void ConsumeIAPGoodsItem(IAPItem? item)
    {
        // The push can arrive before the verification reply, so the wait is ended here as well.
        VerificationAnswered();
        if (item?.goods == null || item.product_id == null)
        {
            LogUtil.Log("[IAPCtrl] ConsumeIAPGoodsItem iapItem is null.");
            return;
        }
        if (!IsOneOffProduct(item.product_id))
        {
            LogUtil.Log(Tag + "ConsumeIAPGoodsItem: " + item.product_id + " is no one-off product");
            return;
        }
        // Shipping comes before the acknowledgement, because the server stops pushing an
        // acknowledged order. One that was shipped before is not dispatched again but still gets
        // this far, so its repeats end too.
        ShipIapGoods(item);
        // Until its credit is kept the server pushes it again at every login; the delivery acknowledges it then.
        if (!DeliveryHoldsAcknowledgement(item)) Acknowledge(item.id);
    }

    /// <summary>Tells the server the one-off order <paramref name="id"/> is delivered: it is not pushed again.</summary>
    public void Acknowledge(int id)
    {
        var ack = new C2S_iapNotifyAck();
        ack.data!.id = id;
        SendMessage(ack);
    }

    void ShipIapGoods(IAPItem item)
    {
        var orderId = item.order_id;
        // Orders are told apart by their id alone: one without it could never be told from the next.
        if (string.IsNullOrEmpty(orderId))
        {
            LogUtil.LogError(Tag + "ShipIapGoods: item " + item.id + " (" + item.product_id + ") has no order id; not shipped");
            return;
        }
        EnsureStoredOrders();
        shippedOrders ??= new List<string>();
        if (shippedOrders.Contains(orderId))
        {
            LogUtil.Log(Tag + "order " + orderId + " was shipped before");
            return;
        }
        // The id is recorded and written before Shipped is dispatched, so the same order pushed
        // again, even after a restart, finds itself in the list: two pushes of one order give one
        // Shipped.
        shippedOrders.Add(orderId);
        PrefsUtil.WriteObject(ShippedOrdersKey, shippedOrders);
        LogUtil.Log(Tag + "shipped order " + orderId + " (" + item.product_id + ")");
        ctrlDispatcher?.Dispatch(CtrlMsg.Shipped, item);
    }

    void OnS2C_notifyAck(BaseS2CJsonProto record)
    {
        if (record.err == null)
        {
            LogEvent("IAPGoods_succeed");
            return;
        }
        HideGameLoading();
        LogUtil.LogError("[IAPCtrl] OnS2C_notifyAck is error, error = " + record.err);
        LogEvent("IAPGoods_err");
    }

    // Subscriptions.

    public bool BuySubscribeGoods(string productId)
    {
        if (!IsBillingInitSuccess())
        {
            LogUtil.LogError("[IAPCtrl] IsBilling Fai");
            return false;
        }
        var goodsId = GetIapIDBySubscribe(productId);
        // Goods id 0 stops the purchase before the loading display is raised, so there is nothing
        // to lower.
        if (goodsId == 0) return false;
        ShowGameLoading();
        currentProductId = productId;
        var order = new C2S_subscribeOrder();
        order.data!.goods_id = goodsId;
        SendMessage(order);
        LogEvent("IAPSubscribe_click");
        return true;
    }

    void OnSubscribeOrder(BaseS2CJsonProto record)
    {
        var reply = (S2C_subscribeOrder)record;
        if (reply.err != null)
        {
            HideGameLoading();
            LogUtil.LogError("[IAPCtrl] OnSubscribeOrder is error, error = " + reply.err);
            return;
        }
        if (reply.data == null)
        {
            HideGameLoading();
            LogUtil.LogError("[IAPCtrl] subscribeOrderResp.data is null,");
            return;
        }
        // As with one-off goods, the loading display stays up and the order id goes along to the
        // store.
        Channel.Current?.launchBillingFlow(currentProductId, reply.data.orderId);
    }

    public void OnBillingSubscribePurchased(PurchaseData? purchase)
    {
        if (purchase == null)
        {
            LogUtil.Log("[IAPCtrl]OnBillingSubscribePurchased: purchaseData is null");
            return;
        }
        // A product the server already lists with a running period needs no new verification; one
        // that is missing or has run out does.
        var entry = currentSubscribe?.history_goods is { Count: > 0 } history
            ? history.FirstOrDefault(h => h?.product_id == purchase.productId)
            : null;
        if (entry != null && RunsAt(entry.expire_time))
        {
            RecordSubscribePurchase(purchase, entry);
            // Confirmed by the server's record already: after a restart that record's push came before any purchase
            // was recorded, and its periods would never be delivered otherwise.
            ctrlDispatcher?.Dispatch(CtrlMsg.Subscribed, currentSubscribe);
            return;
        }
        VerifySubscribe(purchase);
    }

    void VerifySubscribe(PurchaseData purchase)
    {
        LogUserEvent("tamvorel_subs_game_verify_start");
        // A null entry marks the purchase as being verified. RecheckExpiredSubscribes passes over
        // such pairs, and OnSubscribe fills in the entry when the server's record arrives.
        RecordSubscribePurchase(purchase, null);
        var callback = new C2S_subscribeCallback();
        var data = callback.data!.receipt!.purchaseData;
        data.orderId = purchase.orderId ?? "";
        data.packageName = purchase.packageName;
        data.productId = purchase.productId ?? "";
        data.purchaseToken = purchase.purchaseToken ?? "";
        data.purchaseTime = purchase.purchaseTime;
        if (SendMessage(callback)) LogUserEvent("tamvorel_subs_game_verify_request");
    }

    void RecordSubscribePurchase(PurchaseData? purchase, History_goods_subscribe? entry)
    {
        if (purchase == null) return;
        subscribePurchases ??= new List<KeyValuePair<PurchaseData, History_goods_subscribe?>>();
        // The product's earlier pair is replaced, not joined, so a purchase that was recorded with
        // no entry gives way to the one with its period.
        var last = subscribePurchases.FindLastIndex(p => p.Key.productId == purchase.productId);
        if (last >= 0) subscribePurchases.RemoveAt(last);
        subscribePurchases.Add(new KeyValuePair<PurchaseData, History_goods_subscribe?>(purchase, entry));
    }

    void OnS2C_subscribeCallback(BaseS2CJsonProto record)
    {
        // Success and error both end the wait; the period itself comes with the push in
        // OnSubscribe.
        VerificationAnswered();
        if (record.err == null)
        {
            LogEvent("IAPSubscribe_succeed");
            LogUserEvent("tamvorel_subs_game_verify_respond_ok");
            return;
        }
        LogEvent("IAPSubscribe_err");
        LogUtil.LogError(Tag + record.err);
    }

    void OnSubscribe(BaseS2CJsonProto record)
    {
        var push = (S2C_InvokeSubscribe)record;
        if (push.err != null)
        {
            LogUtil.LogError("[IAPCtrl] OnS2C_info is error, error = " + push.err);
            return;
        }
        if (push.data == null)
        {
            LogUtil.LogError("[IAPCtrl] subscibeResp.data is null,");
            return;
        }
        var item = Parse<SubscribeIAPItem>(push.data);
        // Kept even when it is null or has no goods, so the later checks always work on the
        // server's latest word and not on an older record.
        currentSubscribe = item;
        if (item?.goods == null)
        {
            LogUtil.Log("[IAPCtrl] subscribeIAPItem is null or subscribeIAPItem.goods is null.");
            return;
        }
        // The status is only logged here; what follows depends on a recorded purchase and a
        // matching history entry.
        switch (item.status)
        {
            case StatusNotPaid: LogUtil.Log("订阅：未支付."); break;
            case StatusDuplicate: LogUtil.Log("订阅：重复验证."); break;
            case StatusPaid: LogUtil.Log("订阅：已支付."); break;
        }
        // With no match LastOrDefault gives a default pair, whose Key is null. The push then ends
        // here, and OnBillingSubscribePurchased delivers from currentSubscribe once the store
        // reports the purchase.
        var purchase = subscribePurchases?.LastOrDefault(p => p.Key.productId == item.product_id).Key;
        if (purchase == null) return;
        var entry = item.history_goods?.FirstOrDefault(h => h?.product_id == item.product_id);
        if (entry == null)
        {
            LogUtil.LogError("[IAPCtrl] historyItem is null.");
            return;
        }
        RecordSubscribePurchase(purchase, entry);
        LogUtil.Log(Tag + "subscription " + item.product_id + " runs until " + entry.expire_time
            + (LastServerTime() <= 0 ? ": no server time heard yet" : RunsAt(entry.expire_time) ? ": active" : ": expired"));
        ctrlDispatcher?.Dispatch(CtrlMsg.Subscribed, item);
    }

    /// <summary>Verifies again each subscription whose known period has ended; one still being verified waits.</summary>
    public void RecheckExpiredSubscribes()
    {
        if (!isRecheckExpired || subscribePurchases is not { Count: > 0 } || currentSubscribe?.history_goods is not { Count: > 0 }) return;
        // Expiry is judged by the server's time, and nothing is judged until one has been heard.
        // The comparison is strict: a period ending at 1000 is left alone at 1000 and verified
        // again at 1001.
        var now = LastServerTime();
        if (now <= 0) return;
        // Collected first: verifying records the purchase again, which changes the list.
        foreach (var (purchase, entry) in subscribePurchases)
            if (entry != null && entry.expire_time < now) recheckList.Add(purchase);
        // Each call records the purchase with a null entry, so the next recheck skips it until a
        // push brings a new period.
        foreach (var purchase in recheckList) VerifySubscribe(purchase);
        // The list is a field that is used again; left filled, it would verify the same purchases
        // at the next recheck.
        recheckList.Clear();
    }

    // Record reading.

    static T? Parse<T>(JsonNode node) where T : class => SerializeUtil.FromJson<T>(node.ToJsonString());

    /// <summary>The store's purchase: a JSON text as the store reports it, or already an object.</summary>
    static JsonObject? PurchaseObject(JsonNode? purchaseData)
    {
        if (purchaseData is JsonObject o) return o;
        if (purchaseData is JsonValue v && v.TryGetValue(out string? text) && text.Length > 0)
        {
            try
            {
                // Valid JSON that isn't an object, such as a bare number, gives null just as
                // malformed text does, so callers have one failure to check.
                return JsonNode.Parse(text) as JsonObject;
            }
            catch (JsonException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Null stands for each way a token can be missing: an unreadable or empty purchase, no such
    /// field, or a value that isn't text.
    /// </summary>
    static string? PurchaseToken(JsonNode? purchaseData) =>
        PurchaseObject(purchaseData) is { Count: > 0 } o && o["purchaseToken"] is JsonValue t && t.TryGetValue(out string? token) ? token : null;
}
