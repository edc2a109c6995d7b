/*
 * Draws one purchase question and passes the player's click back to the DesktopStoreChoice it was
 * shown for. Show builds the window on first use, keeps it for later shows and rewrites its texts
 * from the choice's product. The buttons only answer the choice held at that moment; closing the
 * sheet is left to Hide, called with the same choice. Widgets and choice are plain fields without
 * a lock.
 */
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

    public const string HeadingKey = "storeHeading", BuyKey = "storeBuy", CancelKey = "cancel", PerPeriodKey = "storePerPeriod", WasKey = "storeWas";
    /// <summary>A product's title is keyed by this and its product id; the settings' title stands where the tables have none.</summary>
    public const string ProductKeyPrefix = "storeProduct_";
    public const string Heading = "Desktop store", BuyText = "Buy", CancelText = "Cancel", PerPeriodText = "{0} / period", WasText = "was {0}";

    /// <summary>
    /// Null until the first Show that finds a UI root; Build fills the labels together with the
    /// window, so Show may use them with "!" afterwards.
    /// </summary>
    UiWindow? window;
    UiTextField? heading;
    UiTextField? title;
    UiTextField? price;
    UiTextField? listPrice;
    DesktopStoreChoice? choice;

    public UiButton? BuyButton { get; private set; }
    public UiButton? CancelButton { get; private set; }
    public bool IsShowing => window?.isShowing ?? false;
    public string TitleText => title?.text ?? "";
    public string PriceText => price?.text ?? "";
    public string ListPriceText => listPrice?.text ?? "";
    public string HeadingText => heading?.text ?? "";

    public void Show(DesktopStoreChoice storeChoice)
    {
        var root = UiRoot.Instance;
        if (root == null)
        {
            // Answering here keeps the purchase flow from waiting on a sheet that cannot appear.
            // The choice field is left as it was.
            LogUtil.LogWarning("[DesktopStoreWindow]No UI root: the purchase is cancelled");
            storeChoice.Cancel();
            return;
        }
        // Replaces a choice still on show without answering it; a later Hide for that older one is
        // then ignored.
        choice = storeChoice;
        window ??= Build(root);
        var p = storeChoice.Product;
        // Worded on each show, so the sheet after a language switch reads in the new language.
        heading!.text = Text(HeadingKey, Heading);
        DesktopOverlayParts.SetButtonText(BuyButton, Text(BuyKey, BuyText));
        DesktopOverlayParts.SetButtonText(CancelButton, Text(CancelKey, CancelText));
        // An empty title skips the text tables and shows the bare product id.
        title!.text = p.Title.Length > 0 ? Text(ProductKeyPrefix + p.ProductId, p.Title) : p.ProductId;
        price!.text = p.Subscription ? Format(PerPeriodKey, PerPeriodText, p.Price) : p.Price;
        // Blank unless the list price differs from the price: "US $1.99" against "US $0.99" gives
        // "was US $1.99" in the English form, while a null one clears what the previous product
        // left in the reused label.
        listPrice!.text = !string.IsNullOrEmpty(p.OriginalPrice) && p.OriginalPrice != p.Price ? Format(WasKey, WasText, p.OriginalPrice) : "";
        window.Show();
    }

    public void Hide(DesktopStoreChoice storeChoice)
    {
        // A late Hide for an earlier choice must not close the sheet now showing another.
        if (!ReferenceEquals(choice, storeChoice)) return;
        choice = null;
        window?.Hide();
    }

    static string Text(string key, string english) => FrameworkLink.GetText(key, english);

    // A table text that breaks its placeholder shows the English form rather than failing the sheet.
    static string Format(string key, string english, string value)
    {
        // Only {0} has a value, so a table text holding {1} or a lone brace throws and falls to
        // the English form.
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, Text(key, english), value);
        }
        catch (FormatException)
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, english, value);
        }
    }

    UiWindow Build(UiRoot root)
    {
        var (w, pane) = DesktopOverlayParts.DimmedWindow(root, "DesktopStore", SortingOrder, Dim);
        // Centres the card; a design width of 1080 gives cx = (1080 - 820) / 2 = 130. Children sit
        // on the pane, not in the card, so each position adds cx and cy.
        float cx = (root.designWidth - CardWidth) / 2f, cy = (root.designHeight - CardHeight) / 2f;
        var card = new UiGraph { name = "card" };
        card.DrawRoundRect(CardWidth, CardHeight, 40, 0, Color.clear, Card);
        card.SetPosition(cx, cy);
        pane.AddChild(card);

        heading = DesktopOverlayParts.Label("heading", Heading, 44, Ink, CardWidth);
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

        BuyButton = DesktopOverlayParts.Button("buy", BuyText, 640, 120, BuyFill, Color.white);
        BuyButton.SetPosition(cx + (CardWidth - 640) / 2f, cy + 460);
        // Reads the field at click time, so this one handler serves each later choice and does
        // nothing after Hide has cleared it.
        BuyButton.onClick.Add(() => choice?.Buy());
        pane.AddChild(BuyButton);
        CancelButton = DesktopOverlayParts.Button("cancel", CancelText, 300, 100, Color.FromHex(0xDDD8EE), Ink);
        CancelButton.SetPosition(cx + (CardWidth - 300) / 2f, cy + 620);
        CancelButton.onClick.Add(() => choice?.Cancel());
        pane.AddChild(CancelButton);
        return w;
    }
}
