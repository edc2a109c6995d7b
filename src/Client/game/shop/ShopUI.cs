using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G028_shop;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Shop;

/// <summary>
/// The shop: the goods list's one-off goods and subscriptions with their purchase-table texts, the store's price and
/// list price, and a buy button each; a running subscription shows its end instead. Where billing is not ready the
/// goods show without buttons and the window says purchases are not available here. Opened from the ticket counter
/// and from the free-tickets window; it redraws when the goods list or a subscription comes.
/// </summary>
public sealed partial class ShopUI : BaseUI
{
    const string Tag = "[ShopUI]";
    public const string UnavailableText = "Purchases are not available on this device.";
    public const string LoadingText = "The shop's goods are on their way.";
    public const string DeliveryText = "Tickets arrive on your counter at once.";
    public const string ActiveUntilText = "Active until\n{0}";
    const int TicketsPage = 0;
    const int VipPage = 1;
    /// <summary>The goods' pictures: the tickets' item icon, and a medal for the subscription.</summary>
    public const string TicketsPicture = RewardAniUI.ItemIconFolder + "101", VipPicture = "Atlas/Icon/menu_ranking";

    readonly List<ShopGoods> goods = new();
    bool available;
    readonly Action<object?> refresh;

    public ShopUI(BaseUICtrl? ctrl) : base(ctrl) => refresh = _ => Redraw();

    /// <summary>The goods shown now, in order.</summary>
    public IReadOnlyList<ShopGoods> Goods => goods;

    /// <summary>Whether a buy button can start a purchase.</summary>
    public bool IsAvailable => available;

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.ProductDetails, refresh);
        ctrlDispatcher?.AddListener(CtrlMsg.Subscribed, refresh);
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.ProductDetails, refresh);
        ctrlDispatcher?.RemoveListener(CtrlMsg.Subscribed, refresh);
    }

    protected override void OnOpenBefore(object? arg)
    {
        if (com == null) return;
        LobbyUi.Bind(com.CloseButton, () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ShopUIClose, null), false);
        com.GoodsList.itemRenderer = Render;
        Redraw();
        // A goods list that has not come yet is asked for again.
        if (IAPCtrl.Instance is { } iap && iap.ProductDetails == null) iap.RequestGoodsList();
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        Redraw();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, LobbyUi.FadeSeconds, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, LobbyUi.FadeSeconds, 0);

    public void Redraw()
    {
        if (com == null || isClosed) return;
        try
        {
            var iap = IAPCtrl.Instance;
            goods.Clear();
            goods.AddRange(ShopGoods.Of(iap?.GetProductDetailsData()));
            available = iap != null && iap.IsBillingInitSuccess();
            com.NoticeText.text = !available ? Unavailable() : goods.Count == 0
                ? LangText.GetText(GameTextKey.shopLoading, LoadingText)
                : LangText.GetText(GameTextKey.shopDelivery, DeliveryText);
            com.GoodsList.numItems = goods.Count;
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Redraw " + e);
        }
    }

    void Render(int index, UiObject obj)
    {
        if (obj is not com_goods item || index < 0 || index >= goods.Count) return;
        try
        {
            Draw(item, goods[index]);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Render " + e);
        }
    }

    void Draw(com_goods item, ShopGoods g)
    {
        var iap = IAPCtrl.Instance;
        item.TicketsOrVip.selectedIndex = g.Subscription ? VipPage : TicketsPage;
        if (item.Picture is { } picture) picture.url = g.Subscription ? VipPicture : TicketsPicture;
        // A pack's count stands under its picture; the subscription's name says what it is.
        item.IconText.text = g.Subscription ? "" : ShortCount(g.Row.count);
        item.NameText.text = LangText.TableText(GameTextKey.iapTitlePrefix, g.Row.id, g.Row.text1);
        item.DescText.text = LangText.TableText(GameTextKey.iapTextPrefix, g.Row.id, g.Row.text2);
        var price = iap?.GetBillingProductPrice(g.ProductId) ?? "";
        var listPrice = iap?.GetBillingProductOriginalPrice(g.ProductId) ?? "";
        item.PriceText.text = price;
        var discounted = available && listPrice.Length > 0 && listPrice != price;
        item.ListPriceText.text = discounted ? listPrice : "";
        item.Strike.visible = discounted;
        if (discounted)
        {
            // The line strikes the list price's text, whatever its width.
            var width = item.ListPriceText.textWidth + 12;
            item.Strike.SetSize(width, item.Strike.height);
            item.Strike.SetPosition(item.ListPriceText.x + (item.ListPriceText.width - width) / 2, item.Strike.y);
        }

        var end = g.Subscription && iap != null && iap.IsSubscribeRunning(g.ProductId) ? iap.GetSubscribeExpireTime(g.ProductId) : null;
        item.ActiveText.text = end is { } ms ? LangText.Format(GameTextKey.shopActiveUntil, ActiveUntilText, EndText(ms)) : "";
        item.ActiveText.visible = end != null;
        if (end is { } until) LogUtil.Log(Tag + g.ProductId + " active until " + EndText(until));
        var button = item.BuyButton;
        button.visible = available && end == null;
        if (button.visible) LobbyUi.Bind(button, () => Buy(g), true);
        else LobbyUi.Unbind(button);
    }

    void Buy(ShopGoods g)
    {
        if (!available || IAPCtrl.Instance is not { } iap) return;
        var started = g.Subscription ? iap.BuySubscribeGoods(g.ProductId) : iap.BuyIapGoods(g.ProductId);
        LogUtil.Log(Tag + "Buy " + g.ProductId + (started ? ": started" : ": not started"));
        if (!started) GameCommonUtil.ShowTips(Unavailable(), false);
    }

    static string Unavailable() => LangText.GetText(GameTextKey.shopUnavailable, UnavailableText);

    /// <summary>20000 as "20K": the short form of a ticket count under the pack's picture.</summary>
    public static string ShortCount(int count) =>
        count >= 1000 && count % 1000 == 0 ? (count / 1000).ToString(CultureInfo.InvariantCulture) + "K" : count.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A server time stamp (ms) as the player's local date and time.</summary>
    public static string EndText(long serverMs) =>
        DateTimeOffset.FromUnixTimeMilliseconds(serverMs).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class ShopUIChildren
{
    extension(com_goods c)
    {
        public UiController TicketsOrVip => c.controller0;
        public UiLoader? Picture => c.GetChild("icon") as UiLoader;
        public UiTextField IconText => c.child2;
        public UiTextField NameText => c.child3;
        public UiTextField DescText => c.child4;
        public UiTextField PriceText => c.child5;
        public UiTextField ListPriceText => c.child6;
        public UiGraph Strike => c.child7;
        public UiButton BuyButton => c.child8;
        public UiTextField ActiveText => c.child9;
    }

    extension(com_shop c)
    {
        public UiButton CloseButton => c.child4;
        public UiList GoodsList => c.child5;
        public UiTextField NoticeText => c.child6;
    }
}
