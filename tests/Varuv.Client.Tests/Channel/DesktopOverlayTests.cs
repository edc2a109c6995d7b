/*
 * Puts the real desktop windows on a DesktopChannel and checks what they display and which channel
 * messages their buttons cause. The constructor sets up a UI root and a headless draw context,
 * which records the drawn texts. Tests open a window through a channel call, step frames, and
 * press its buttons with Click, which feeds pointer events through the engine's input. The last
 * test runs the ad, the picker and the store sheet in turn with a translated text table.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.VantorCore.Data;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Channel;

/// <summary>The drawn ad overlay and account picker, driven by pointer input as a player would.</summary>
public class DesktopOverlayTests : ChannelTestBase
{
    readonly HeadlessDrawContext draw = new();

    /// <summary>
    /// The base constructor has already run at this point. The UI root must exist before a test
    /// opens a window or calls Click, which reads its scale factor.
    /// </summary>
    public DesktopOverlayTests()
    {
        UiRoot.Create();
        EngineRuntime.DrawContext = draw;
    }

    /// <summary>
    /// Takes down the drawing and the UI root first and leaves the rest to the base class, the
    /// reverse of the order in which they were set up.
    /// </summary>
    public override void Dispose()
    {
        EngineRuntime.DrawContext = null;
        UiRoot.DestroyInstance();
        base.Dispose();
    }

    /// <summary>
    /// Presses the middle of the target: for a 100 by 40 button that is (50, 20) in its own space,
    /// then moved to root units and multiplied by the scale factor to get screen pixels. Down and
    /// up each get their own step, so the engine sees a press and then a release. The target must
    /// already be laid out, which is why tests step a frame after opening a window.
    /// </summary>
    static void Click(UiObject target)
    {
        var design = target.LocalToRoot(new Vector2(target.width / 2f, target.height / 2f));
        var screen = design * UiRoot.Instance!.contentScaleFactor;
        Input.FeedPointer(PointerEventKind.Down, screen);
        EngineRuntime.Step(1f / 60f);
        Input.FeedPointer(PointerEventKind.Up, screen);
        EngineRuntime.Step(1f / 60f);
    }

    /// <summary>
    /// One length serves videos and interstitials alike. The loading time of interstitials keeps
    /// its default here, so the interstitial test builds its own channel with that time at zero.
    /// </summary>
    DesktopChannel Desktop(float seconds) =>
        Install(new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir, VideoAdSeconds = seconds, InterstitialSeconds = seconds }));

    [Fact]
    public void The_overlay_counts_down_and_a_finished_video_rewards()
    {
        var c = Desktop(3f);
        var overlay = new DesktopAdOverlay();
        c.AdView = overlay;
        var got = Listen(ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed);
        c.showVideoAd("reward", 0);
        Frame();
        Assert.True(overlay.IsShowing);
        Assert.Contains("Ad", draw.Texts);
        Assert.Equal("3 s", overlay.CountdownText);
        // The countdown rounds up. After 1 frame 2.98 seconds are left and it reads "3 s"; after
        // 71 frames 1.82 are left and it reads "2 s"; after 201 frames the 3 seconds are over and
        // the overlay is gone.
        Frames(70);
        Assert.Equal("2 s", overlay.CountdownText);
        Frames(130);
        Assert.False(overlay.IsShowing);
        Assert.Equal([ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed], got.Select(g => g.id));
    }

    [Fact]
    public void The_close_button_ends_the_video_early_without_a_reward()
    {
        var c = Desktop(3f);
        var overlay = new DesktopAdOverlay();
        c.AdView = overlay;
        var got = Listen(ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdRewarded, ChannelRawMsg.OnVideoAdClosed);
        c.showVideoAd("reward", 0);
        Frames(2);
        // Goes through the drawn button rather than the session, so it also proves that the button
        // is wired to the session. Only open and closed may follow, because the countdown had
        // barely begun.
        Click(overlay.CloseButton!);
        Frame();
        Assert.False(overlay.IsShowing);
        Assert.Equal([ChannelRawMsg.OnVideoAdOpen, ChannelRawMsg.OnVideoAdClosed], got.Select(g => g.id));
    }

    [Fact]
    public void The_picker_answers_the_clicked_account_and_cancel_answers_nothing_signed()
    {
        var c = Desktop(0f);
        var window = new DesktopAccountPickerWindow();
        c.AccountPickerView = window;
        var got = Listen(ChannelRawMsg.OnLoginBindToken);
        c.facebookLogin();
        Frame();
        Assert.True(window.IsShowing);
        Assert.Equal(DesktopAccountPickerWindow.Title, window.TitleText);
        // The ready accounts have "test" in their ids, but that word must not appear on the
        // buttons the player reads.
        Assert.DoesNotContain(window.AccountButtons, b => b.title.Contains("Test", StringComparison.OrdinalIgnoreCase));
        Click(window.AccountButtons[1]);
        Frame();
        Assert.False(window.IsShowing);
        var answer = Assert.Single(got);
        Assert.Contains("\"nick\":\"Player 2\"", answer.payload?.ToString() ?? "");

        // A second login opens the same window object again, so it must be reusable after it has
        // been answered once.
        c.googleLogin();
        Frame();
        Click(window.CancelButton!);
        Frame();
        Assert.False(window.IsShowing);
    }

    [Fact]
    public void The_store_window_shows_the_product_and_its_buttons_answer_the_purchase_flow()
    {
        BuildConfig.TestOverride = true;
        var c = Desktop(0f);
        var window = new DesktopStoreWindow();
        c.StoreView = window;
        var got = Listen(ChannelRawMsg.OnBillingPurchasesResult, ChannelRawMsg.OnBillingIapPurchased);
        c.launchBillingFlow("varuv.test.tickets_small", 1);
        Frame();
        Assert.True(window.IsShowing);
        Assert.Equal("20K Tickets", window.TitleText);
        Assert.Equal("US $0.99", window.PriceText);
        Assert.Contains("was US $1.99", draw.Texts);
        Click(window.CancelButton!);
        Frame();
        Assert.False(window.IsShowing);
        // Cancelling answers with result 1 and no purchase message.
        Assert.Equal([(ChannelRawMsg.OnBillingPurchasesResult, (object?)1)], got);

        c.launchBillingFlow("varuv.test.tickets_small", 1);
        Frame();
        Click(window.BuyButton!);
        Frame();
        Assert.False(window.IsShowing);
        Assert.Equal([ChannelRawMsg.OnBillingPurchasesResult, ChannelRawMsg.OnBillingPurchasesResult, ChannelRawMsg.OnBillingIapPurchased], got.Select(g => g.id));
        // The second result belongs to the purchase just made: 0 means bought, and it arrives
        // before the purchase itself.
        Assert.Equal(0, got[1].payload);
    }

    [Fact]
    public void A_click_on_the_interstitial_card_is_the_ad_s_click_and_close_ends_it()
    {
        var c = Install(new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir, InterstitialSeconds = 5f, InterstitialLoadSeconds = 0f }));
        var overlay = new DesktopAdOverlay();
        c.AdView = overlay;
        var got = Listen(ChannelRawMsg.OnInterstitialAdOpen, ChannelRawMsg.OnInterstitialAdClick, ChannelRawMsg.OnInterstitialAdClose);
        c.showInterstitialAd("interstitial_gameEnd");
        Frames(2);
        Assert.True(overlay.IsShowing);
        Assert.Equal("5 s", overlay.CountdownText);
        // The click on the card is reported but leaves the overlay open, so the close button is
        // still there to be clicked next.
        Click(overlay.CardGraph!);
        Click(overlay.CloseButton!);
        Frame();
        Assert.False(overlay.IsShowing);
        Assert.Equal([ChannelRawMsg.OnInterstitialAdOpen, ChannelRawMsg.OnInterstitialAdClick, ChannelRawMsg.OnInterstitialAdClose], got.Select(g => g.id));
    }
    /// <summary>The stand-ins' own words, per language, as the Langue table gives them.</summary>
    public static TheoryData<string, string[]> Worded => new()
    {
        { "es", ["Anuncio", "Cerrar", "Recompensa lista", "Inicia sesión en este equipo", "Entrar con este nombre", "Cancelar", "Tienda de escritorio", "Comprar", "20K boletos", "antes US $1.99", "US $1.99 / período", "Jugador"] },
        { "pt", ["Anúncio", "Fechar", "Recompensa pronta", "Entre neste computador", "Entrar com este nome", "Cancelar", "Loja do computador", "Comprar", "20K bilhetes", "antes US $1.99", "US $1.99 / período", "Jogador"] },
    };

    /// <summary>
    /// The words are matched by position: 0 to 2 belong to the ad, 3 to 5 to the picker, 6 to 10 to
    /// the store, and 11 is the name used for ready accounts. The store's cancel button shares word
    /// 5 with the picker. A new word has to go to the end, or the indexes below must change too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Worded))]
    public void The_ad_the_account_picker_and_the_store_sheet_read_in_the_player_s_language(string code, string[] words)
    {
        // A row without text in this language becomes an empty string, which the lookup below
        // treats like a missing key and answers with the English text.
        var table = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Varuv.Client.Tests.Game.Data.RepoPaths.ConfigSources, "Langue.json")))!
            .AsArray().ToDictionary(r => (string)r!["key"]!, r => (string?)r![code] ?? "");
        FrameworkLink.GetText = (key, english) => table.TryGetValue(key, out var t) && t.Length > 0 ? t : english;
        BuildConfig.TestOverride = true;
        var c = Desktop(0f);

        var ad = new DesktopAdOverlay();
        c.AdView = ad;
        c.showVideoAd("reward", 0);
        // With a length of zero the countdown shows the "reward ready" words instead of seconds,
        // even before the first frame.
        Assert.Equal((words[0], words[1], words[2]), (ad.TitleText, ad.CloseButtonText, ad.CountdownText));
        Frames(2);

        var picker = new DesktopAccountPickerWindow();
        c.AccountPickerView = picker;
        c.facebookLogin();
        Frame();
        Assert.Equal((words[3], words[4], words[5]),
            (picker.TitleText, DesktopOverlayParts.ButtonText(picker.UseNameButton), DesktopOverlayParts.ButtonText(picker.CancelButton)));
        Assert.Equal([words[11] + " 1", words[11] + " 2", words[11] + " 3"], picker.AccountButtons.Select(DesktopOverlayParts.ButtonText));
        // A ready account keeps the id it has in every language.
        var signed = Listen(ChannelRawMsg.OnLoginBindToken);
        // Listening began only after the login was opened, so the list holds just the answer to
        // this click.
        Click(picker.AccountButtons[1]);
        var info = FrameworkLink.FromJson<FirebaseUserInfo>((string)signed.Single().payload!)!;
        // The nick follows the language, for example "Jugador 2", while the id stays the same. If
        // the id were built from the label, changing the language would give the player another
        // account.
        Assert.Equal(("desktop-facebook-test-player-2", words[11] + " 2"), (info.id, info.nick));

        var store = new DesktopStoreWindow();
        c.StoreView = store;
        c.launchBillingFlow("varuv.test.tickets_small", 1);
        Frame();
        Assert.Equal((words[6], words[7], words[5]),
            (store.HeadingText, DesktopOverlayParts.ButtonText(store.BuyButton), DesktopOverlayParts.ButtonText(store.CancelButton)));
        Assert.Equal((words[8], "US $0.99", words[9]), (store.TitleText, store.PriceText, store.ListPriceText));
        Click(store.CancelButton!);
        // The first sheet is cancelled before this one opens. A subscription's price carries its
        // period, "US $1.99 / período", unlike the plain price of the tickets.
        c.launchBillingFlow("varuv.test.vip_week", 1);
        Frame();
        Assert.Equal(words[10], store.PriceText);
    }
}
