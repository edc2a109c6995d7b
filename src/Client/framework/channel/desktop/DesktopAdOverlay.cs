/*
 * Draws a running DesktopAdSession and passes taps back to it. Show builds the window on first
 * use, words it, fills the countdown and registers the overlay as a frame system; LateUpdate then
 * keeps the text current until Hide unregisters it. The overlay keeps no time and ends no ad
 * itself: its handlers call Click or Close on the session, whose end callback leads the channel
 * back to Hide.
 */
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.Platform;

/// <summary>
/// The simulated ad drawn over everything: a dimmed screen, a card with "Ad", the seconds left and a close
/// button. Built in code so it needs no package; refreshed every frame while an ad runs.
/// </summary>
public sealed class DesktopAdOverlay : IDesktopAdView, IFrameSystem
{
    public const int SortingOrder = 100000;
    static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.86f);
    static readonly Color Card = Color.FromHex(0x2B2F77);
    static readonly Color Accent = Color.FromHex(0xFFC83D);

    UiWindow? window;
    UiTextField? title;
    UiTextField? countdown;
    UiTextField? closeLabel;
    UiButton? close;
    DesktopAdSession? session;
    /// <summary>
    /// Looked up once in Show and kept, because Refresh runs every frame.
    /// </summary>
    string rewardReady = RewardReadyText;

    public int Order => 150;
    public bool IsShowing => window?.isShowing ?? false;
    public UiButton? CloseButton => close;
    public UiGraph? CardGraph { get; private set; }
    public string CountdownText => countdown?.text ?? "";
    public string TitleText => title?.text ?? "";
    public string CloseButtonText => closeLabel?.text ?? "";

    public const string TitleKey = "adTitle", CloseKey = "close", RewardReadyKey = "adRewardReady";
    public const string CloseText = "Close", RewardReadyText = "Reward ready";

    public void Show(DesktopAdSession adSession)
    {
        var root = UiRoot.Instance;
        if (root == null)
        {
            LogUtil.LogWarning("[DesktopAdOverlay]No UI root: the ad runs unseen");
            return;
        }
        session = adSession;
        window ??= Build(root);
        // Worded on each show, so an ad after a language switch reads in the new language.
        title!.text = FrameworkLink.GetText(TitleKey, DesktopAdSession.Title);
        closeLabel!.text = FrameworkLink.GetText(CloseKey, CloseText);
        rewardReady = FrameworkLink.GetText(RewardReadyKey, RewardReadyText);
        // Filled before the window appears, so a reused window does not open with the previous
        // ad's last countdown text.
        Refresh();
        window.Show();
        EngineRuntime.AddSystem(this);
    }

    public void Hide(DesktopAdSession adSession)
    {
        // A late Hide for an older session must not take down the window of the ad that replaced
        // it.
        if (!ReferenceEquals(session, adSession)) return;
        session = null;
        window?.Hide();
        EngineRuntime.RemoveSystem(this);
    }

    UiWindow Build(UiRoot root)
    {
        var (w, pane) = DesktopOverlayParts.DimmedWindow(root, "DesktopAdOverlay", SortingOrder, Dim);

        var card = new UiGraph { name = "card" };
        card.DrawRoundRect(760, 560, 48, 6, Accent, Card);
        // Centres the 760 by 560 card in the design area: a design width of 1080 gives x = 160.
        // The texts and the button are placed from the card's position, so it has to be set first.
        card.SetPosition((root.designWidth - 760) / 2f, (root.designHeight - 560) / 2f);
        // A tap on the ad itself is the ad's click.
        card.onClick.Add(() => session?.Click());
        CardGraph = card;
        pane.AddChild(card);

        // The texts let taps through to the card.
        title = Text("title", DesktopAdSession.Title, 120, Accent);
        title.touchable = false;
        title.SetPosition(card.x, card.y + 70);
        pane.AddChild(title);

        countdown = Text("countdown", "", 64, Color.white);
        countdown.touchable = false;
        countdown.SetPosition(card.x, card.y + 240);
        pane.AddChild(countdown);

        close = new UiButton { name = "close" };
        close.SetSize(300, 110);
        close.SetPosition(card.x + (760 - 300) / 2f, card.y + 400);
        var face = new UiGraph { name = "face" };
        face.DrawRoundRect(300, 110, 55, 0, Color.clear, Accent);
        face.touchable = false;
        close.AddChild(face);
        closeLabel = Text("label", CloseText, 52, Card);
        closeLabel.SetSize(300, 110);
        closeLabel.touchable = false;
        close.AddChild(closeLabel);
        // Reads the field at tap time, so the button built once serves later sessions too and does
        // nothing after Hide has cleared it.
        close.onClick.Add(() => session?.Close());
        pane.AddChild(close);
        return w;
    }

    static UiTextField Text(string name, string text, float size, Color color) => DesktopOverlayParts.Label(name, text, size, color, 760);

    void Refresh()
    {
        if (countdown == null || session == null) return;
        // SecondsShown rounds up, so 0.2 seconds left still reads "1 s". Only at zero does a
        // rewarded ad show the reward text, and an interstitial shows nothing.
        var text = session.SecondsShown > 0 ? session.SecondsShown + " s"
            : session.Kind == DesktopAdKind.RewardedVideo ? rewardReady : "";
        // Set only on a change, about once a second instead of every frame.
        if (countdown.text != text) countdown.text = text;
    }

    public void EarlyUpdate() { }
    public void LateUpdate() => Refresh();
    public void Draw(IDrawContext context) { }
}
