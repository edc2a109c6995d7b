/*
 * Covers the lobby's main menu, the rate-us dialog opened beside it, and the language list.
 * Windows are opened by dispatched messages and their items clicked, and the effects are read from
 * the widgets, the reports, the recorded UI messages, the opened addresses and the log lines. The
 * current language is static state shared between tests, so the language test has to put it back.
 */
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G008_main_menu;
using Varuv.Client.Game.UiBindings;
using Varuv.Client.Game.UiBindings.SC003_rateUs;

namespace Varuv.Client.Tests.Game.Lobby.Features;

public class MenuAndLanguageTests : FeatureWindowTestBase
{
    MainMenuUICtrl MenuCtrl => Ctrl<MainMenuUICtrl>("MainMenuUICtrl")!;
    com_menu Menu => MenuCtrl.Window!.com!.child1;
    LanguageWinUICtrl LangCtrl => (LanguageWinUICtrl)Varuv.Client.Framework.Core.ModuleMgr.Instance.GetUICtrl("LanguageWinUICtrl")!;
    /// <summary>
    /// Items are in list order: 0 is English and 1 is Spanish. The list must be open.
    /// </summary>
    Varuv.Client.Game.UiBindings.G013_lang.btn_lang LangItem(int i) => (Varuv.Client.Game.UiBindings.G013_lang.btn_lang)LangCtrl.Window!.com!.child2.GetChildAt(i);

    static void OpenMenu() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainMenuUIOpen, null);
    static void OpenLanguage() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LanguageWinUIOpen, null);

    [Fact]
    public void The_menu_shows_name_uid_version_and_flag_and_an_empty_name_shows_the_invite_code()
    {
        P.playerName = "";
        OpenMenu();
        Assert.Equal("ZX81", Menu.child1.text);
        Assert.Equal("UID:ZX81", Menu.child5.text);
        Assert.StartsWith("Version:", Menu.child6.text);
        Assert.Same(AvatarLoader.GetSprite("Atlas/flag/BR"), Menu.child2.texture);
        // Changed while the menu is open, so the label must follow the preference without a
        // reopening.
        P.playerName = "Rosalind Franklin";
        Assert.Equal("Rosalind Franklin", Menu.child1.text);
    }

    [Fact]
    public void With_the_exchange_closed_the_menu_hides_language_and_cash_out_only()
    {
        info.is_open_exchange = false;
        OpenMenu();
        Assert.False(Menu.child10.visible);
        Assert.False(Menu.child8.visible);
        Assert.True(Menu.child9.visible && Menu.child7.visible && Menu.child11.visible && Menu.child12.visible && Menu.child13.visible);
    }

    [Fact]
    public void Ranking_slides_the_menu_out_first_and_only_then_switches_to_its_tab()
    {
        OpenMenu();
        Frame(0.4f);
        // Drops the messages from opening, so the checks below see only what the ranking click
        // causes.
        uiMsgs.Clear();
        Menu.child9.FireClick();
        Assert.Contains("38:menu_ranking", reports);
        Assert.True(MenuCtrl.HasWindow);
        // Straight after the click the window still exists and the tab switch is not sent; both
        // wait for the slide to finish.
        Assert.DoesNotContain("200002:2", uiMsgs);
        Frames(30);
        Assert.False(MenuCtrl.HasWindow);
        // The filter keeps the order, so equality proves that 130034 came before the tab switch
        // and that each was sent once.
        Assert.Equal(["130034", "200002:2"], uiMsgs.Where(m => m is "130034" or "200002:2"));
    }

    [Fact]
    public void Privacy_and_terms_open_the_one_policy_address_of_the_settings_and_rate_us_asks_for_the_store_page()
    {
        OpenMenu();
        Menu.child12.FireClick();
        // Without this pause the quick-click gate could swallow the second click, and only one
        // address would be opened.
        Later();
        Menu.child13.FireClick();
        Assert.Equal([AppCommonVOStatic.PrivacyPolicyLink, AppCommonVOStatic.PrivacyPolicyLink], opened);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RateUsDialogUIOpen, null);
        var rate = (com_rateUs)Ctrl<RateUsDialogUICtrl>("RateUsDialogUICtrl")!.Window!.uiComponent!;
        Later();
        rate.child6.FireClick();
        Assert.False(Ctrl<RateUsDialogUICtrl>("RateUsDialogUICtrl")!.HasWindow);
        // The channel's store page; the desktop channel opens it through the same address opener.
        Assert.Contains(Lines, l => l.StartsWith("[BaseChannel]跳转Google Play商店"));
    }

    [Fact]
    public void The_language_list_marks_the_current_language_or_english_and_a_tap_stores_and_switches()
    {
        // A code that is not in the list, so the mark has to fall back to English.
        LangueCtrlBase.SetCurrentLanguage("xx");
        OpenLanguage();
        // The second opening must not append the languages again; the count below stays at three.
        OpenLanguage();
        Assert.Equal(3, LangCtrl.Window!.com!.child2.numChildren);
        Assert.Equal("English", LangItem(0).child1.text);
        Assert.Equal(1, LangItem(0).controller0.selectedIndex);
        Assert.Equal(0, LangItem(1).controller0.selectedIndex);
        LangItem(1).FireClick();
        Assert.Equal("es", LangueCtrlBase.GetCurrentLanguage());
        // Checks the stored value apart from the running one, since a switch that is not stored
        // would be lost at the next start.
        Assert.Equal("es", PrefsUtil.ReadString(LanguageWinModel.LangIdKey));
        Assert.Equal(1, LangItem(1).controller0.selectedIndex);
        Assert.Equal(0, LangItem(0).controller0.selectedIndex);
        // Later tests would otherwise run in Spanish and fail on their English texts.
        LangueCtrlBase.SetCurrentLanguage("en");
    }
}
