/*
 * Shows the running ranking period from PreferencesData and MainRankCtrl. On opening, TakeBoard
 * copies the player's rank and the scores, then Refresh computes poolShown, fills the texts and
 * renders the list and the pinned row through RenderRow. Language and gift switch changes call
 * Refresh alone, so the copied rank and scores stay as they were, while a period rollover takes
 * both anew. The countdown runs on the hall's second event, and OnUpdate decides in each call
 * whether the pinned row shows. RenderRow depends on poolShown, rank and scores, so these must be
 * set before rows are drawn.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.UiBindings.G005_main_rank;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The ranking tab: the prize pool, the period and its countdown, the leaderboard with every entry's prize, and
/// the player's own row pinned at the bottom while it is scrolled out of view.
/// </summary>
public sealed partial class MainRankUI : BaseUI
{
    const string Tag = "[MainRankUI]";
    const int NameLength = 11;
    const int Medals = 3;
    /// <summary>
    /// Fraction of the list's scroll range, where 1 is the very bottom.
    /// </summary>
    const float MaxScroll = 0.98f;

    /// <summary>The pool as shown: dollars with the exchange open, whole coins (dollars × 100) without.</summary>
    public int poolShown;
    /// <summary>
    /// Counts from 1, so the player's entry is at index rank - 1 in the board; 0 when there is no
    /// MainRankCtrl.
    /// </summary>
    public int rank;
    /// <summary>The scores in leaderboard order, taken when the window is filled.</summary>
    public readonly List<int> scores = new();

    /// <summary>
    /// The hall that was subscribed to, kept so that RemoveListeners detaches from that same
    /// object; null when none was there.
    /// </summary>
    HallMgr? secondSource;
    /// <summary>
    /// Held in fields because removal needs the same delegates that were added; a fresh lambda
    /// would not match them.
    /// </summary>
    readonly Action<ValueChange<string?>> onNameChanged;
    readonly Action<ValueChange<int>> onAvatarChanged;

    public MainRankUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        onNameChanged = _ => OnProfileChanged();
        onAvatarChanged = _ => OnProfileChanged();
    }

    static PreferencesData P => PreferencesData.Instance;
    static MainRankCtrl? Ranking => MainRankCtrl.Instance;
    static bool IsExchangeOpen => CommonGlobal.Instance.IsOpenExchange();

    partial void OnBound()
    {
        if (com == null) LogUtil.LogError(Tag + "com_mainRank binding missing: is the G005_main_rank binder installed?");
    }

    protected override void OnOpenBefore(object? arg)
    {
        // Must come before Refresh, whose rows read rank and scores.
        TakeBoard();
        com?.RankList.SetVirtual();
        Refresh();
    }

    /// <summary>
    /// Copies the rank and the scores, with the player's score taken from the live star count and
    /// not from the board entry. Entry i of scores belongs to entry i of robotDataLst.
    /// </summary>
    void TakeBoard()
    {
        rank = Ranking?.GetPlayerRanking() ?? 0;
        scores.Clear();
        foreach (var e in P.robotDataLst) scores.Add(e.IsPlayer ? P.stars : e.score);
    }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
        // Rows drawn after this show a score of 0 until TakeBoard fills the list again.
        scores.Clear();
    }

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        Refresh();
    }

    protected override void AddListeners()
    {
        if (HallMgr.HasInstance && HallMgr.Instance is { } hall)
        {
            hall.UpdateSecondEvent += OnSecond;
            // Refresh rereads the exchange state, so poolShown and the currency pages change
            // together.
            hall.AddChangeGiftSwitch(Refresh);
            secondSource = hall;
        }
        ValueChangeDispatcher<string?>.Instance.AddListener(PreferencesKey.playerName, onNameChanged);
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.playerAvatarId, onAvatarChanged);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RankPeriodRolledOver, OnPeriodRolledOver);
    }

    protected override void RemoveListeners()
    {
        // Does nothing when no hall was subscribed, and the reset to null makes a second call
        // harmless.
        if (secondSource != null)
        {
            secondSource.UpdateSecondEvent -= OnSecond;
            secondSource.RemoveChangeGiftSwitch(Refresh);
            secondSource = null;
        }
        ValueChangeDispatcher<string?>.Instance.RemoveListener(PreferencesKey.playerName, onNameChanged);
        ValueChangeDispatcher<int>.Instance.RemoveListener(PreferencesKey.playerAvatarId, onAvatarChanged);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.RankPeriodRolledOver, OnPeriodRolledOver);
    }

    /// <summary>Fills the window from the stored ranking.</summary>
    public void Refresh()
    {
        if (com == null) return;
        var p = P;
        var exchange = IsExchangeOpen;
        // Set before any row is drawn, since RenderRow multiplies it by each place's share. A
        // stored sum of 200 gives 200 with the exchange open and 20000 without.
        poolShown = exchange ? p.rankDollarSum : p.rankDollarSum * 100;
        // Bound with Set on each fill, and static because the handler needs nothing from this
        // window.
        Bind(com.RulesButton, static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MainRankInfoUIOpen, null), false);
        var ribbon = com.Ribbon;
        ribbon.CurrencyKind.selectedIndex = exchange ? 0 : 1;
        if (exchange) RankText.Set(ribbon.PoolText, poolShown.ToString("N1", CultureInfo.CurrentCulture), RankText.PoolGreen);
        else RankText.Set(ribbon.PoolText, poolShown.ToString(CultureInfo.CurrentCulture), RankText.Yellow);
        var end = p.rankEndStampTime;
        // The start is not stored; it is the end minus the length of a period.
        com.PeriodText.text = PeriodText(end - CommonVOStatic.LeaderboardResetTime, end);
        UpdateCountdown();
        var list = com.RankList;
        list.itemRenderer = RenderRow;
        // One item more than the board has: RenderRow draws index Count as the blank last row. It
        // also gives OnUpdate a following row to look for when the player is in last place.
        list.numItems = p.robotDataLst.Count + 1;
        list.RefreshVirtualList();
        // The pinned row is drawn by the same method as the list. With rank 0 the index is -1, and
        // RenderRow stops after resetting the highlight.
        RenderRow(rank - 1, com.Info);
    }

    /// <summary>"month/day/year-month/day/year" of two local dates.</summary>
    public static string PeriodText(long startSeconds, long endSeconds)
    {
        // Months and days are not padded, so the third month reads "3" and not "03".
        var s = TimeUtil.ToDateTime(startSeconds, false);
        var e = TimeUtil.ToDateTime(endSeconds, false);
        return string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}-{3}/{4}/{5}", s.Month, s.Day, s.Year, e.Month, e.Day, e.Year);
    }

    void OnSecond()
    {
        // Caught here because an exception leaving an event handler would normally keep the later
        // subscribers from being called.
        try
        {
            UpdateCountdown();
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "OnSecond " + e);
        }
    }

    void UpdateCountdown()
    {
        if (com == null) return;
        // Held at 0 once the period has ended, so the countdown never shows negative time.
        var left = Math.Max(0, P.rankEndStampTime - GameCommonUtil.GetNowSeconds());
        TimeUtil.SplitHms(left, out var h, out var m, out var s);
        com.EndsInText.text = LangText.Format(GameTextKey.rankEndsIn, "Ends in: {0:00}:{1:00}:{2:00}", h, m, s);
    }

    // A changed name or picture shows at once; the blank last row comes back with the next fill.
    void OnProfileChanged()
    {
        if (com == null) return;
        com.RankList.numItems = P.robotDataLst.Count;
        RenderRow(rank - 1, com.Info);
    }

    /// <summary>
    /// Runs the opening steps again, so the new period's rank and scores are copied before the
    /// window is refilled.
    /// </summary>
    void OnPeriodRolledOver(object? unused)
    {
        scores.Clear();
        OnOpenBefore(null);
    }

    /// <summary>One leaderboard row (list rows and the pinned row alike).</summary>
    public void RenderRow(int index, UiObject obj)
    {
        if (obj is not com_info row) return;
        var board = P.robotDataLst;
        // Tested before the range check below, which would otherwise return without setting the
        // blank row's page.
        if (index == board.Count)
        {
            row.Highlight.selectedIndex = 1;
            return;
        }
        // List rows can be drawn again for another index, so the page is set back for ordinary
        // entries.
        row.Highlight.selectedIndex = 0;
        if (index < 0 || index >= board.Count) return;
        var e = board[index];
        var exchange = IsExchangeOpen;
        row.OwnRow.selectedIndex = e.IsPlayer ? 1 : 0;
        // The first three places get pages 0, 1 and 2; index 3 and beyond share page 3.
        row.Medal.selectedIndex = Math.Min(index, Medals);
        row.PlaceText.text = GameCommonUtil.GetNumberText(index + 1);
        row.NameText.text = GameCommonUtil.TruncateText(e.name, NameLength, "...");
        // The place's share times the pool, already in the shown currency: a share of 0.25 gives
        // 50.0 from a pool of 200 dollars, or 5000 from 20000 coins. Without a MainRankCtrl the
        // prize is 0.
        var prize = (Ranking?.GetRankReward(index + 1) ?? 0) * poolShown;
        row.CurrencyKind.selectedIndex = exchange ? 0 : 1;
        if (exchange) RankText.Set(row.PrizeText, prize.ToString("n1", CultureInfo.CurrentCulture), RankText.Green);
        else RankText.Set(row.PrizeText, ((int)prize).ToString(CultureInfo.CurrentCulture), RankText.Yellow);
        int avatarId;
        if (e.IsPlayer)
        {
            var name = P.playerName;
            // Replaces the entry's own name set above; a blank player name falls back to the
            // invite code.
            row.NameText.text = GameCommonUtil.TruncateText(string.IsNullOrWhiteSpace(name) ? GameCommonUtil.GetInviteCode() : name, NameLength, "...");
            GameCommonUtil.SetOwnFlag(row.FlagLoader);
            avatarId = P.playerAvatarId;
        }
        else
        {
            GameCommonUtil.SetFlag(row.FlagLoader, e.country);
            avatarId = e.headId;
        }
        AvatarLoader.SetAvatarToLoader(avatarId, row.AvatarLoader, true);
        // Comes from the copy made by TakeBoard, not from the entry; an index beyond the copy
        // gives 0.
        var score = index < scores.Count ? scores[index] : 0;
        RankText.Set(row.ScoreText, GameCommonUtil.GetNumberText(score), RankText.Yellow);
    }

    /// <summary>Pins the player's row while it is out of view, and keeps the list from scrolling past it.</summary>
    public override void OnUpdate()
    {
        if (com == null) return;
        var list = com.RankList;
        // Item index rank is the row just after the player's, as items count from 0. At rank 5 the
        // player is item 4 and this looks up item 5: child 0 would mean that the player's row lies
        // above the first child, so any value below 1 pins the copy, as does one past the last
        // child.
        var c = list.ItemIndexToChildIndex(rank);
        var pinned = c >= list.numChildren || c < 1;
        com.Info.visible = pinned;
        // Applied only while the player's own row is showing; a pinned state leaves the scroll
        // position alone.
        if (!pinned && list.scrollPane is { } pane && pane.percY > MaxScroll) pane.SetPercY(MaxScroll);
    }

    /// <summary>
    /// Shared by the ranking windows. Set is used because Refresh binds the same button again on
    /// each fill.
    /// </summary>
    internal static void Bind(UiObject button, Action action, bool needsNetwork) =>
        button.onClick.Set(() => GameCommonUtil.RunClickAction(action, needsNetwork, true));
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class MainRankUIChildren
{
    extension(com_info c)
    {
        public UiController Medal => c.controller0;
        public UiController OwnRow => c.controller1;
        public UiController CurrencyKind => c.controller2;
        public UiController Highlight => c.controller3;
        public UiLoader AvatarLoader => c.child6;
        public UiLoader FlagLoader => c.child7;
        public UiTextField NameText => c.child8;
        public UiTextField ScoreText => c.child9;
        public UiTextField PrizeText => c.child10;
        public UiTextField PlaceText => c.child11;
    }

    /// <summary>
    /// Each position must match the component's child order. Swapping two text fields, such as
    /// child2 and child3, would still compile but put the texts in each other's place.
    /// </summary>
    extension(com_mainRank c)
    {
        public com_piaodai Ribbon => c.child1;
        public UiTextField PeriodText => c.child2;
        public UiTextField EndsInText => c.child3;
        public UiList RankList => c.child5;
        public UiButton RulesButton => c.child6;
        public com_info Info => c.child8;
    }

    extension(com_piaodai c)
    {
        public UiController CurrencyKind => c.controller0;
        public UiTextField PoolText => c.child2;
    }
}
