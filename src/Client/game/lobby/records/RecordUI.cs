/*
 * Lists the stored games when the window opens and again when a RecordsSettled message arrives.
 * Fill has InitData sort the games into runningGames and finishedGames, then sets the header
 * indexes and the row count, and ItemRenderer draws a row from them. The two lists act as one
 * sequence, running games first, so an index past the running ones is shifted by their count. A
 * header is not a row of its own: the first game of a section is drawn taller, with the header on
 * it.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G007_main_record;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The records tab: the player's games, newest first, those whose result is not due yet above the finished ones,
/// each section under its header. A tap opens the game's details.
/// </summary>
public sealed partial class RecordUI : BaseUI
{
    const string Tag = "[RecordUI]";
    public const string RunningPicture = "ui://pmf3wbjicxrg4";
    /// <summary>
    /// Height of a row that carries a section header above its game; it is 98 more than ItemHeight,
    /// the height of a plain row.
    /// </summary>
    public const float HeaderHeight = 300;
    public const float ItemHeight = 202;
    public const int NamesLength = 20;

    public readonly List<GameData> runningGames = new();
    public readonly List<GameData> finishedGames = new();
    public readonly Dictionary<int, GameData> gamesByKey = new();
    public int runningHeaderIndex = -1;
    public int finishedHeaderIndex = -1;
    /// <summary>
    /// Kept in a field so that AddListeners and RemoveListeners pass the same delegate; a new
    /// lambda in each would not be found on removal.
    /// </summary>
    readonly Action<object?> onSettled;

    public RecordUI(BaseUICtrl? ctrl) : base(ctrl) => onSettled = _ => Fill();

    partial void OnBound()
    {
        if (com == null && uiComponent != null) LogUtil.LogError(Tag + "com_record binding missing: is the G007_main_record binder installed?");
    }

    protected override void OnOpenBefore(object? arg) => Fill();

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose() => GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);

    protected override void AddListeners() => UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RecordsSettled, onSettled);

    protected override void RemoveListeners() => UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.RecordsSettled, onSettled);

    void Fill()
    {
        // Runs before the check on com, so the lists are right even when the view has no binding.
        InitData();
        if (com == null) return;
        var list = com.List;
        list.itemRenderer = ItemRenderer;
        var count = runningGames.Count + finishedGames.Count;
        if (count == 0)
        {
            com.ListOrEmpty.selectedIndex = 1;
            // Clears the rows of an earlier fill, which would otherwise stay in the list behind
            // the empty page.
            list.numItems = 0;
            return;
        }
        com.ListOrEmpty.selectedIndex = 0;
        runningHeaderIndex = runningGames.Count > 0 ? 0 : -1;
        // With 2 running and 3 finished games the headers fall on rows 0 and 2 of 5. With none
        // running this is 0 and the running index is -1; with none finished it equals the row
        // count, so no row matches it.
        finishedHeaderIndex = runningGames.Count;
        // Set last, because the renderer reads both header indexes and both lists.
        list.numItems = count;
    }

    /// <summary>The listed games: kept by key, newest first, split into running and finished.</summary>
    public void InitData()
    {
        runningGames.Clear();
        finishedGames.Clear();
        gamesByKey.Clear();
        foreach (var (key, game) in PreferencesData.Instance.gameBattleData)
            if (!GameData.IsDamaged(game) && game.isRecord && (game.roomData?.id ?? 0) != GameData.FirstGuideRoomId) gamesByKey[key] = game;
        // Dictionary order is not promised, so the keys are sorted here; the higher key counts as
        // the newer game, and both lists keep that order.
        foreach (var key in gamesByKey.Keys.OrderByDescending(static k => k))
        {
            var game = gamesByKey[key];
            // A guide game is left out only when its guide row exists and has isAddRecord false;
            // with no row found the pattern fails and the game is listed.
            if (game.isGuide && RecordRewards.GuideRowById(Math.Abs(game.roomData?.id ?? 0)) is { isAddRecord: false }) continue;
            if (game.IsGameOver(true)) finishedGames.Add(game);
            else runningGames.Add(game);
        }
    }

    void ItemRenderer(int index, UiObject obj)
    {
        if (obj is not com_history item) return;
        // Every branch sets both the page and the height, so a row object used again for another
        // index keeps nothing of its former look.
        if (index == finishedHeaderIndex)
        {
            item.ProgressState.selectedIndex = 1;
            item.SetSize(item.width, HeaderHeight);
        }
        else if (index == runningHeaderIndex)
        {
            item.ProgressState.selectedIndex = 2;
            item.SetSize(item.width, HeaderHeight);
        }
        else
        {
            item.ProgressState.selectedIndex = 0;
            item.SetSize(item.width, ItemHeight);
        }
        var running = index < runningGames.Count;
        // With 2 running games, index 3 is finishedGames[1].
        var game = running ? runningGames[index] : finishedGames[index - runningGames.Count];
        var room = game.roomData;
        item.DateText.text = TimeUtil.FromUnixSeconds(game.startTimestamp).ToString("g", CultureInfo.CurrentCulture);
        // A room paid by video costs no items and shows 0; a game without room data shows an empty
        // cost and no icon.
        item.CostText.text = room == null ? "" : room.cost_type == GameCommonUtil.VideoRoomCostType ? "0" : GameUtil.FormatK(room.cost_num, false);
        // The cost's icon is the item the entry is paid in, as in the matching window.
        item.CostIcon.url = room == null ? "" : RewardAniUI.ItemIconFolder + room.cost_type.ToString(CultureInfo.InvariantCulture);
        item.OtherOrTicket.selectedIndex = room?.reward_type == RecordRewards.Tickets ? 1 : 0;
        item.NamesText.text = GameCommonUtil.TruncateText(game.GetLoserNames(), NamesLength, "...");
        if (running) ShowRunning(item);
        else ShowFinished(item, game);
        // Set rather than add, so that a row drawn again opens only the game it now shows.
        item.onClick.Set(() => GameCommonUtil.RunClickAction(() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RecordInfoUIOpen, game), false, true));
    }

    static void ShowRunning(com_history item)
    {
        item.Avatar.url = RunningPicture;
        item.OutcomeState.selectedIndex = 2;
        // Hides what ShowFinished may have left visible on the same row object.
        item.RewardText.visible = item.DollarIcon.visible = item.TicketIcon.visible = false;
    }

    static void ShowFinished(com_history item, GameData game)
    {
        var won = game.IsWin();
        game.GetUserRank();
        // The picture is the winner's as far as it is known here: the player's own after a win or
        // when the game has no robots, otherwise the first robot's.
        var avatar = won || game.robotDataList.Count == 0 ? PreferencesData.Instance.playerAvatarId : game.robotDataList[0].AvatarID;
        HallServices.SetAvatar(item.Avatar, avatar);
        item.OutcomeState.selectedIndex = won ? 0 : 1;
        RecordRewards.PlayerReward(game, out var ids, out var amounts);
        bool dollars = false, tickets = false;
        // Stops at the shorter array, so an id without an amount is passed over. Ids other than
        // Dollars and Tickets show nothing, and a game with no reward row gives empty arrays and
        // hides the text.
        for (var i = 0; i < ids.Length && i < amounts.Length; i++)
        {
            if (ids[i] == RecordRewards.Dollars)
            {
                item.RewardText.text = amounts[i].ToString("n1", CultureInfo.CurrentCulture);
                dollars = true;
            }
            else if (ids[i] == RecordRewards.Tickets)
            {
                item.RewardText.text = GameUtil.FormatK((int)amounts[i], false);
                tickets = true;
            }
        }
        item.DollarIcon.visible = dollars;
        item.TicketIcon.visible = tickets;
        item.RewardText.visible = dollars || tickets;
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class RecordUIChildren
{
    extension(com_history c)
    {
        public UiController OtherOrTicket => c.controller0;
        // Pages: 0 won, 1 lost, 2 still running.
        public UiController OutcomeState => c.controller1;
        public UiLoader Avatar => c.child1;
        // Pages: 0 plain row, 1 finished header, 2 running header.
        public UiController ProgressState => c.controller2;
        public UiTextField NamesText => c.child6;
        public UiTextField DateText => c.child7;
        public UiLoader CostIcon => c.child8;
        public UiTextField CostText => c.child9;
        public UiTextField RewardText => c.child10;
        public UiImage DollarIcon => c.child12;
        public UiImage TicketIcon => c.child13;
    }

    extension(com_record c)
    {
        public UiController ListOrEmpty => c.controller0;
        public UiList List => c.child1;
    }
}
