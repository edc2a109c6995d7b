/*
 * Shows the player's details in a sliding side panel and routes its buttons to other windows,
 * lobby tabs or the policy page. Refresh binds the buttons and fills the fields on opening, and
 * runs again when HallMgr signals a change of the gift switch; listeners for the name and avatar
 * update just those parts in between. Entries that switch a tab go through CloseMenu, which waits
 * for the slide-out before it sends the close message and then the tab change, while those that
 * open a window do not close the menu themselves.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G008_main_menu;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The lobby's side menu: the player's name, avatar, flag, UID and the app version, and the entries to cash-out,
/// ranking, language, profile, how to play, privacy and terms. Cash-out and ranking switch the tab once the menu
/// has slid out.
/// </summary>
public sealed partial class MainMenuUI : BaseUI
{
    /// <summary>
    /// Tab indexes sent with GameMsg.TabSelected; they must match the numbers its listeners use.
    /// </summary>
    const int CashOutTab = 3;
    const int RankingTab = 2;

    com_menu? Menu => com?.MenuPanel;
    static PreferencesData P => PreferencesData.Instance;

    protected override void OnOpenBefore(object? arg)
    {
        com?.transition0.Play();
        Refresh();
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, LobbyUi.FadeSeconds, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, LobbyUi.FadeSeconds, 0);

    protected override void OnSwitchLanguage()
    {
        // These texts are put together in code, so they are written again after a language change;
        // the avatar and flag stay as they are.
        base.OnSwitchLanguage();
        RefreshVersion();
        RefreshUid();
        RefreshName();
    }

    protected override void AddListeners()
    {
        // Method groups rather than lambdas, because RemoveListeners has to pass equal delegates
        // to take them off again.
        ValueChangeDispatcher<string?>.Instance.AddListener(PreferencesKey.playerName, OnNameChanged);
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.playerAvatarId, OnAvatarChanged);
        HallMgr.Instance?.AddChangeGiftSwitch(Refresh);
    }

    protected override void RemoveListeners()
    {
        ValueChangeDispatcher<string?>.Instance.RemoveListener(PreferencesKey.playerName, OnNameChanged);
        ValueChangeDispatcher<int>.Instance.RemoveListener(PreferencesKey.playerAvatarId, OnAvatarChanged);
        // HasInstance is asked first, so Instance is not touched once no HallMgr exists.
        if (HallMgr.HasInstance) HallMgr.Instance?.RemoveChangeGiftSwitch(Refresh);
    }

    /// <summary>
    /// The change argument is ignored: the name is read again through GameCommonUtil, as on
    /// opening.
    /// </summary>
    void OnNameChanged(ValueChange<string?> c) => RefreshName();
    void OnAvatarChanged(ValueChange<int> c) => RefreshAvatar();

    public void Refresh()
    {
        if (com is not { } root || Menu is not { } menu) return;
        // One switch governs both the language and the cash-out entries; since HallMgr's signal
        // calls Refresh, they can appear or vanish while the menu is open.
        var open = CommonGlobal.Instance.IsOpenExchange();
        menu.LangButton.visible = open;
        menu.WithdrawButton.visible = open;
        LobbyUi.Bind(root.Backdrop, () => CloseMenu(null), false);
        LobbyUi.Bind(menu.WithdrawButton, () =>
        {
            Report("menu_redeem");
            CloseMenu(() => GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, CashOutTab));
        }, false);
        LobbyUi.Bind(menu.RankingButton, () =>
        {
            Report("menu_ranking");
            CloseMenu(() => GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, RankingTab));
        }, false);
        LobbyUi.Bind(menu.LangButton, () =>
        {
            Report("menu_language");
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LanguageWinUIOpen, null);
        }, false);
        // Opens the same window as the profile entry, but sends no usage report.
        LobbyUi.Bind(menu.AvatarButton, static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUIOpen, null), false);
        LobbyUi.Bind(menu.ProfileButton, () =>
        {
            Report("menu_myprofile");
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ProfileUIOpen, null);
        }, false);
        LobbyUi.Bind(menu.HowToButton, () =>
        {
            Report("menu_howplay");
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.HowToUIOpen, null);
        }, false);
        LobbyUi.Bind(menu.PrivacyButton, () =>
        {
            Report("menu_privacy");
            OpenPolicy();
        }, false);
        LobbyUi.Bind(menu.TermsButton, () =>
        {
            Report("menu_terms");
            OpenPolicy();
        }, false);
        RefreshName();
        RefreshUid();
        RefreshAvatar();
        RefreshVersion();
        GameCommonUtil.SetOwnFlag(menu.FlagLoader);
    }

    static void Report(string key) => GameDispatcher.Instance.Dispatch(GameMsg.ModularUseReport, key);

    // Privacy and terms are one document; its address is a setting, opened by the channel (http and https only).
    static void OpenPolicy() => Channel.Current?.openWebPage(AppCommonVOStatic.PrivacyPolicyLink);

    /// <summary>Slides the menu out, closes it, then runs the follow-up.</summary>
    public void CloseMenu(Action? then)
    {
        if (com == null) return;
        com.transition1.Play(() =>
        {
            // Runs when the slide-out ends. Closing earlier would cut the animation short, and the
            // follow-up comes last so that it acts with the menu already told to close.
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainMenuUIClose, null);
            then?.Invoke();
        });
    }

    void RefreshName()
    {
        if (Menu is { } menu) menu.NameText.text = GameCommonUtil.GetPlayerNameText(false, 0);
    }

    void RefreshUid()
    {
        if (Menu is { } menu) menu.UidText.text = "UID:" + CommonGlobal.Instance.GetInviteCode();
    }

    void RefreshVersion()
    {
        // Without a channel the version is null and joins as empty text, leaving just the label.
        if (Menu is { } menu) menu.VersionText.text = LangText.GetText(GameTextKey.menuVersion, "Version:") + Channel.Current?.ver;
    }

    void RefreshAvatar()
    {
        // The avatar is drawn only if the button's first child is a loader; a button without
        // children or with another kind of first child is left alone.
        if (Menu?.AvatarButton is { numChildren: > 0 } button && button.GetChildAt(0) is UiLoader loader)
            HallServices.SetAvatar(loader, P.playerAvatarId);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class MainMenuUIChildren
{
    extension(com_mainMenu c)
    {
        public UiGraph Backdrop => c.child0;
        public com_menu MenuPanel => c.child1;
    }

    extension(com_menu c)
    {
        public UiTextField NameText => c.child1;
        public UiLoader FlagLoader => c.child2;
        public UiButton AvatarButton => c.child4;
        public UiTextField UidText => c.child5;
        public UiTextField VersionText => c.child6;
        public btn_profile ProfileButton => c.child7;
        public btn_withd WithdrawButton => c.child8;
        public btn_ranking RankingButton => c.child9;
        public btn_lang LangButton => c.child10;
        public btn_how HowToButton => c.child11;
        public btn_privacy PrivacyButton => c.child12;
        public btn_terms TermsButton => c.child13;
    }
}
