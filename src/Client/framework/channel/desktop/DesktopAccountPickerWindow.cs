/*
 * Shows a DesktopAccountPicker as a modal card and passes the player's clicks to it. Show stores
 * the picker, builds the window on first use and rewords it each time; the button handlers then
 * call Pick, PickName or Cancel on the stored picker, which reports the answer through its own
 * callback. The click handlers do not close the window themselves: that takes a call to Hide with
 * the same picker.
 */
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.Platform;

/// <summary>The desktop's outside-account sign-in: three ready accounts, a typed name, or cancel.</summary>
public sealed class DesktopAccountPickerWindow : IDesktopAccountPickerView
{
    public const int SortingOrder = 100001;
    static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.8f);
    static readonly Color Card = Color.FromHex(0xF7F3FF);
    static readonly Color Ink = Color.FromHex(0x2B2F77);
    static readonly Color Button = Color.FromHex(0x5B6CFF);

    public const string TitleKey = "accountPickerTitle", UseNameKey = "accountUseName", CancelKey = "cancel";
    public const string Title = "Sign in on this computer", UseNameText = "Sign in with this name", CancelText = "Cancel";

    UiWindow? window;
    UiTextField? title;
    UiTextInput? nameInput;
    /// <summary>
    /// The picker being shown, or null after Hide. Handlers read this field at click time, so
    /// buttons built once serve each later picker.
    /// </summary>
    DesktopAccountPicker? picker;
    /// <summary>
    /// Kept in the order of DesktopAccountPicker.Accounts, because Show uses the position as the
    /// account index.
    /// </summary>
    readonly List<UiButton> accountButtons = new();

    public IReadOnlyList<UiButton> AccountButtons => accountButtons;
    public UiButton? UseNameButton { get; private set; }
    public UiButton? CancelButton { get; private set; }
    public UiTextInput? NameInput => nameInput;
    public bool IsShowing => window?.isShowing ?? false;
    public string TitleText => title?.text ?? "";

    public void Show(DesktopAccountPicker accountPicker)
    {
        var root = UiRoot.Instance;
        if (root == null)
        {
            LogUtil.LogWarning("[DesktopAccountPickerWindow]No UI root: answering with the first account");
            // Without a UI root nobody could click, so the first account is chosen and the
            // callback runs before Show returns.
            accountPicker.Pick(0);
            return;
        }
        picker = accountPicker;
        // Build runs once and also fills title, nameInput and the buttons, which is why title can
        // be used as non-null below. A second run would append duplicate buttons to
        // accountButtons.
        window ??= Build(root);
        // The window is reused, so a name typed for an earlier picker is cleared.
        if (nameInput != null) nameInput.text = "";
        // Worded on each show, so the picker after a language switch reads in the new language.
        title!.text = FrameworkLink.GetText(TitleKey, Title);
        DesktopOverlayParts.SetButtonText(UseNameButton, FrameworkLink.GetText(UseNameKey, UseNameText));
        DesktopOverlayParts.SetButtonText(CancelButton, FrameworkLink.GetText(CancelKey, CancelText));
        for (var i = 0; i < accountButtons.Count; i++) DesktopOverlayParts.SetButtonText(accountButtons[i], DesktopAccountPicker.AccountName(i));
        window.Show();
    }

    public void Hide(DesktopAccountPicker accountPicker)
    {
        // A late Hide from an earlier picker must not close the window now showing another one.
        if (!ReferenceEquals(picker, accountPicker)) return;
        picker = null;
        window?.Hide();
    }

    UiWindow Build(UiRoot root)
    {
        const float cardW = 820, cardH = 1120;
        var (w, pane) = DesktopOverlayParts.DimmedWindow(root, "DesktopAccountPicker", SortingOrder, Dim);
        float cx = (root.designWidth - cardW) / 2f, cy = (root.designHeight - cardH) / 2f;
        var card = new UiGraph { name = "card" };
        card.DrawRoundRect(cardW, cardH, 40, 0, Color.clear, Card);
        card.SetPosition(cx, cy);
        pane.AddChild(card);
        title = Label("title", Title, 56, Ink, cardW);
        title.SetPosition(cx, cy + 50);
        pane.AddChild(title);

        for (var i = 0; i < DesktopAccountPicker.Accounts.Count; i++)
        {
            // Copied per pass because the lambda would otherwise share the loop variable, and each
            // button would pick index 3, which Pick rejects.
            var index = i;
            var b = DesktopOverlayParts.Button("account" + i, DesktopAccountPicker.Accounts[i], 640, 120, Button, Color.white);
            // Rows start at 180, 330 and 480 and are 120 high, so the last ends at 600, above the
            // name field at 660. A fourth account would start at 630 and overlap it.
            b.SetPosition(cx + (cardW - 640) / 2f, cy + 180 + i * 150);
            b.onClick.Add(() => picker?.Pick(index));
            pane.AddChild(b);
            accountButtons.Add(b);
        }

        nameInput = new UiTextInput { name = "name", autoSize = TextAutoSize.None };
        nameInput.SetSize(640, 110);
        nameInput.SetPosition(cx + (cardW - 640) / 2f, cy + 660);
        nameInput.fontSize = 48;
        nameInput.color = Ink;
        var field = new UiGraph { name = "field" };
        field.DrawRoundRect(640, 110, 24, 4, Ink, Color.white);
        field.SetPosition(nameInput.x, nameInput.y);
        // The frame is only a backdrop: it takes no touches and is added before nameInput, so the
        // input draws over it.
        field.touchable = false;
        pane.AddChild(field);
        pane.AddChild(nameInput);

        UseNameButton = DesktopOverlayParts.Button("useName", UseNameText, 640, 110, Ink, Color.white);
        UseNameButton.SetPosition(cx + (cardW - 640) / 2f, cy + 800);
        UseNameButton.onClick.Add(() =>
        {
            // PickName returns false for an invalid name and leaves the picker open, so the player
            // can correct the text and try again.
            if (picker != null && !picker.PickName(nameInput.text))
                LogUtil.LogWarning("[DesktopAccountPickerWindow]A name is 1 to " + DesktopAccountPicker.MaxNameLength + " letters, digits or spaces");
        });
        pane.AddChild(UseNameButton);

        CancelButton = DesktopOverlayParts.Button("cancel", CancelText, 300, 100, Color.FromHex(0xDDD8EE), Ink);
        CancelButton.SetPosition(cx + (cardW - 300) / 2f, cy + 960);
        CancelButton.onClick.Add(() => picker?.Cancel());
        pane.AddChild(CancelButton);
        return w;
    }

    static UiTextField Label(string name, string text, float size, Color color, float width) => DesktopOverlayParts.Label(name, text, size, color, width);
}
