using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.Platform;

/// <summary>The desktop store's purchase sheet, over everything: the product with its price, Buy and Cancel.</summary>
public sealed class DesktopStoreWindow : IDesktopStoreView
{
    public const int SortingOrder = 100002;
    public const float CardWidth = 820, CardHeight = 760;
    static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.8f);
    static readonly Color Card = Color.FromHex(0xF7F3FF);
    static readonly Color Ink = Color.FromHex(0x2B2F77);
    static readonly Color BuyFill = Color.FromHex(0x34C759);

    UiWindow? window;
    UiTextField? title;
    UiTextField? price;
    UiTextField? listPrice;
    DesktopStoreChoice? choice;

    public UiButton? BuyButton { get; private set; }
    public UiButton? CancelButton { get; private set; }
    public bool IsShowing => window?.isShowing ?? false;
    public string TitleText => title?.text ?? "";
    public string PriceText => price?.text ?? "";

    public void Show(DesktopStoreChoice storeChoice)
    {
        var root = UiRoot.Instance;
        if (root == null)
        {
            LogUtil.LogWarning("[DesktopStoreWindow]No UI root: the purchase is cancelled");
            storeChoice.Cancel();
            return;
        }
        choice = storeChoice;
        window ??= Build(root);
        var p = storeChoice.Product;
        title!.text = p.Title.Length > 0 ? p.Title : p.ProductId;
        price!.text = p.Price + (p.Subscription ? " / period" : "");
        listPrice!.text = !string.IsNullOrEmpty(p.OriginalPrice) && p.OriginalPrice != p.Price ? "was " + p.OriginalPrice : "";
        window.Show();
    }

    public void Hide(DesktopStoreChoice storeChoice)
    {
        if (!ReferenceEquals(choice, storeChoice)) return;
        choice = null;
        window?.Hide();
    }

    UiWindow Build(UiRoot root)
    {
        var (w, pane) = DesktopOverlayParts.DimmedWindow(root, "DesktopStore", SortingOrder, Dim);
        float cx = (root.designWidth - CardWidth) / 2f, cy = (root.designHeight - CardHeight) / 2f;
        var card = new UiGraph { name = "card" };
        card.DrawRoundRect(CardWidth, CardHeight, 40, 0, Color.clear, Card);
        card.SetPosition(cx, cy);
        pane.AddChild(card);

        var heading = DesktopOverlayParts.Label("heading", "Desktop store", 44, Ink, CardWidth);
        heading.SetPosition(cx, cy + 40);
        pane.AddChild(heading);
        title = DesktopOverlayParts.Label("title", "", 64, Ink, CardWidth);
        title.SetPosition(cx, cy + 150);
        pane.AddChild(title);
        price = DesktopOverlayParts.Label("price", "", 56, BuyFill, CardWidth);
        price.SetPosition(cx, cy + 270);
        pane.AddChild(price);
        listPrice = DesktopOverlayParts.Label("listPrice", "", 40, Color.FromHex(0x8A86A8), CardWidth);
        listPrice.SetPosition(cx, cy + 360);
        pane.AddChild(listPrice);

        BuyButton = DesktopOverlayParts.Button("buy", "Buy", 640, 120, BuyFill, Color.white);
        BuyButton.SetPosition(cx + (CardWidth - 640) / 2f, cy + 460);
        BuyButton.onClick.Add(() => choice?.Buy());
        pane.AddChild(BuyButton);
        CancelButton = DesktopOverlayParts.Button("cancel", "Cancel", 300, 100, Color.FromHex(0xDDD8EE), Ink);
        CancelButton.SetPosition(cx + (CardWidth - 300) / 2f, cy + 620);
        CancelButton.onClick.Add(() => choice?.Cancel());
        pane.AddChild(CancelButton);
        return w;
    }
}
