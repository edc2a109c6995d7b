/*
 * Shows the two game modes with player numbers and a rotating banner list. Opening records the
 * window in a static field and calls Refresh, which binds the buttons, fills the texts and sets up
 * the timers. The timer callbacks are static and reach the open window through that field, so they
 * must cope with it being null. Choosing a mode stores the game type, closes the window and
 * selects tab 1.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G025_main_games;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The lobby's game list: the two modes with their (decorative) numbers of players, and a carousel of three
/// banners. Choosing a mode sets the game type and goes to the play tab. The numbers and their timer are shared
/// by every opening for the whole run; the banner timer belongs to the open window.
/// </summary>
public sealed partial class MainGameUI : BaseUI
{
    public const int PlayersSeconds = 300;
    public const int BannerSeconds = 3;
    public const int BannerCount = 3;
    /// <summary>
    /// The row index plus one completes the path, so index 0 loads "Atlas/banner/banner1".
    /// </summary>
    public const string BannerPicture = "Atlas/banner/banner";

    public static int clashPlayers;
    public static int crazyPlayers;
    public static CountdownText? playersTimer;
    public static CountdownText? bannerTimer;
    /// <summary>
    /// The window the static timer callbacks draw into; null while none is open.
    /// </summary>
    static MainGameUI? shown;
    static int bannerIndex;

    static MainGameUI()
    {
        SingletonResets.Register(StopTimers);
        SingletonResets.Track(typeof(MainGameUI));
    }

    partial void OnBound()
    {
        // Refresh and ShowPlayers return quietly when com is null, so this log explains a window
        // that opens without content.
        if (com == null && uiComponent != null) LogUtil.LogError("[MainGameUI]com_mainGames binding missing: is the G025_main_games binder installed?");
    }

    protected override void OnOpenBefore(object? arg)
    {
        // Set before Refresh, because the first draw of the numbers writes its texts through this
        // field.
        shown = this;
        Refresh();
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        // Cleared only if it still points here, so closing an older window does not detach a newer
        // one.
        if (ReferenceEquals(shown, this)) shown = null;
        // The banner timer ends with its window; the players timer runs on.
        bannerTimer?.StopCountdown();
        bannerTimer = null;
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
    }

    public void Refresh()
    {
        if (com == null) return;
        com.ClashButton.onClick.Set(() => GameCommonUtil.RunClickAction(() => ChooseMode(GameType.Clash), false, true));
        com.CrazyButton.onClick.Set(() => GameCommonUtil.RunClickAction(() => ChooseMode(GameType.Crazy), false, true));
        // A missing timer marks the first opening of the run: numbers are drawn and the timer is
        // started. Later openings only show the stored numbers, so reopening does not change them.
        if (playersTimer == null) DrawPlayers();
        else ShowPlayers();
        if (playersTimer == null)
        {
            playersTimer = GameCommonUtil.InitCountDown(null, PlayersSeconds, OnPlayersTimerEnd, CountdownText.CountdownUnit.Hour, false)
                .SetSyncServerTime(false);
            playersTimer.StartCountdown();
        }
        var banner = com.Banner;
        if (CommonGlobal.Instance.IsOpenExchange())
        {
            banner.HiddenOrShown.selectedIndex = 1;
            var list = banner.BannersList;
            list.layout = ListLayout.Horizontal;
            list.itemRenderer = RenderBanner;
            list.numItems = BannerCount;
        }
        else banner.HiddenOrShown.selectedIndex = 0;
        // Refresh can run again on an open window; stopping the old timer keeps two of them from
        // turning the carousel.
        bannerTimer?.StopCountdown();
        bannerIndex = 0;
        bannerTimer = GameCommonUtil.InitCountDown(null, BannerSeconds, OnBannerTimerEnd, CountdownText.CountdownUnit.Hour, true);
    }

    void ChooseMode(GameType type)
    {
        // The type is set before the tab message goes out, so its listeners already see the chosen
        // mode.
        if (VaruvMgr.Instance is { } mgr) mgr.gameType = type;
        CloseSelf();
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 1);
    }

    void CloseSelf() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainGameUIClose, null);

    static void DrawPlayers()
    {
        clashPlayers = Draw(CommonVOStatic.varuvClashRandPpl);
        crazyPlayers = Draw(CommonVOStatic.crazybingoRandPpl);
        shown?.ShowPlayers();
    }

    /// <summary>
    /// Two or more entries give a random number bounded by the first two, a single entry is
    /// returned as it is, and an empty array gives 0.
    /// </summary>
    static int Draw(int[] range) => range.Length >= 2 ? EngineRandom.Range(range[0], range[1]) : range.Length == 1 ? range[0] : 0;

    void ShowPlayers()
    {
        if (com == null) return;
        com.ClashButton.PlayersText.text = clashPlayers.ToString();
        com.CrazyButton.PlayersText.text = crazyPlayers.ToString();
    }

    static void OnPlayersTimerEnd()
    {
        // Runs with or without an open window; without one the new numbers are just stored for the
        // next opening. The restart keeps the 300-second cycle going.
        DrawPlayers();
        playersTimer?.Restart(PlayersSeconds);
        playersTimer?.SetSyncServerTime(false);
    }

    static void OnBannerTimerEnd()
    {
        // The count test also protects the modulo from dividing by zero. With three banners the
        // index goes 0, 1, 2 and back to 0.
        if (shown?.com?.Banner.BannersList is { } list && list.numItems > 0)
        {
            bannerIndex = (bannerIndex + 1) % list.numItems;
            list.ScrollToView(bannerIndex, true, true);
        }
        // Restarted even when there was nothing to scroll; after a close the field is null and the
        // cycle ends.
        bannerTimer?.Restart(BannerSeconds);
    }

    void RenderBanner(int index, UiObject item)
    {
        if (item is not com_banner_item banner) return;
        var path = BannerPicture + (index + 1);
        // A missing picture leaves the item's current texture and its click still works.
        if (ResourcesStore.Exists(path, typeof(Texture2D))) banner.BannerBg.texture = ResourcesStore.Load<Texture2D>(path);
        Action action = index switch
        {
            0 => static () =>
            {
                GameDispatcher.Instance.Dispatch(GameMsg.FunctionClickReport, "function_invite");
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteFriendsUIOpen, null);
            },
            1 => static () =>
            {
                // The controller's check is used when it exists, otherwise the common one; the ad
                // tasks open only if it returns true.
                if (NetworkCheckCtrl.Instance?.CheckNetwork() ?? GameCommonUtil.CheckNetwork())
                    UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ADTaskUIOpen, null);
            },
            _ => static () =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainUIOpen, 2);
                GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 2);
            },
        };
        banner.onClick.Set(() => GameCommonUtil.RunClickAction(action, false, true));
    }

    static void StopTimers()
    {
        playersTimer?.StopCountdown();
        bannerTimer?.StopCountdown();
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class MainGameUIChildren
{
    extension(btn_bingoclash c)
    {
        public UiTextField PlayersText => c.child2;
    }

    extension(btn_crazybingo c)
    {
        public UiTextField PlayersText => c.child2;
    }

    extension(com_banner c)
    {
        // Refresh selects page 1 together with filling the list when the exchange is open, and
        // page 0 otherwise.
        public UiController HiddenOrShown => c.controller0;
        public UiList BannersList => c.child0;
    }

    extension(com_banner_item c)
    {
        public UiImage BannerBg => c.child0;
    }

    extension(com_mainGames c)
    {
        public btn_bingoclash ClashButton => c.child0;
        public btn_crazybingo CrazyButton => c.child1;
        public com_banner Banner => c.child2;
    }
}
