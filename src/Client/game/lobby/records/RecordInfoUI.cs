/*
 * Shows one GameData passed as the opening argument. Fill builds the ranked player list and the
 * reward rows, stores whether the game is over, and then has the list draw through RenderPlayer,
 * which reads those fields. FillHeader sets the player's own reward for finished games only.
 * Rewards come from RecordRewards, by a separate path for guide games and room games. The effects
 * started by Fill are collected in one release action, which runs after the closing animation or
 * on disposal.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G010_GameEnd;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// One game's details: won, lost or still running, the player's reward, and every player's place, score and
/// reward, with fireworks. It only reads the game.
/// </summary>
public sealed partial class RecordInfoUI : BaseUI
{
    const string Tag = "[RecordInfoUI]";
    public const int NameLength = 11;
    /// <summary>
    /// The tag holds two gradient colours, and {0} takes the amount already formatted as text.
    /// </summary>
    public const string StarFormat = "[color=#FFCC00,#FF6600]{0}[/color]";
    public const string DollarFormat = "[color=#00FF00,#00CC00]{0}[/color]";
    public const string TicketFormat = "[color=#FFFF00,#FF9900]{0}[/color]";
    public const string GuideHeaderKey = "comHead";
    /// <summary>
    /// Page indexes of the outcome controller; they must keep the order of its pages.
    /// </summary>
    const int WonPage = 0, LostPage = 1, RunningPage = 2;
    /// <summary>
    /// Page indexes of a player row's RewardKind. The first three also match the numbers that
    /// FillHeader sets on the header.
    /// </summary>
    const int TicketReward = 0, DollarReward = 1, StarReward = 2, NoRewardRow = 3, NoReward = 4, OwnRunningRow = 5;

    public GameData? game;
    public readonly List<pvprewardVO> rows = new();
    /// <summary>
    /// The window's own list in place order, so inserting the player does not change the game's
    /// robot list.
    /// </summary>
    public readonly List<RoleData> players = new();
    /// <summary>
    /// Taken once per fill, so that the header and all rows agree on the state of the game.
    /// </summary>
    public bool finished;
    /// <summary>
    /// Passed by ref to SetFx for both effects and invoked by ReleaseEffects; null when there is
    /// nothing to release.
    /// </summary>
    Action? release;

    partial void OnBound()
    {
        if (com == null && uiComponent != null) LogUtil.LogError(Tag + "com_game_end binding missing: is the G010_GameEnd binder installed?");
    }

    protected override void OnOpenBefore(object? arg)
    {
        // An argument of another type, or null, leaves the game already held in place.
        if (arg is GameData g) game = g;
        if (game == null || com == null)
        {
            LogUtil.LogWarning(Tag + "opened without a game");
            return;
        }
        Fill(game, com);
    }

    protected override void OnOpened(object? arg)
    {
        GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);
        // Registered before the guide event below is sent, so the header can be found under its
        // key by then.
        if (com != null) GameCommonUtil.SetUIObject(GuideHeaderKey, com.MyReward);
        HallServices.SendGuideEvent("firstGameEnd");
    }

    protected override void OnClose() => GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);

    protected override void OnCloseAnimEnd()
    {
        base.OnCloseAnimEnd();
        // Done here and not in OnClose, so the effects last through the fade.
        ReleaseEffects();
    }

    protected override void OnDispose() => ReleaseEffects();

    void ReleaseEffects()
    {
        var r = release;
        // Cleared before the call, so the second of OnCloseAnimEnd and OnDispose finds nothing
        // left to release.
        release = null;
        r?.Invoke();
    }

    void Fill(GameData g, com_game_end c)
    {
        var roomId = g.roomData?.id ?? 0;
        // Fills rows by place: entry 0 is read for the first player in the list, entry 1 for the
        // second.
        RecordRewards.RoomRows(roomId, rows);
        var place = g.GetUserRank();
        players.Clear();
        players.AddRange(g.robotDataList);
        // Equal scores rank the robot ahead, as the player's place does.
        players.Insert(Math.Clamp(place < 1 ? 0 : place - 1, 0, players.Count), g.playerData);
        c.CloseButton.onClick.Set(() => GameCommonUtil.RunClickAction(CloseSelf, false, true));
        finished = g.IsGameOver(true);
        var list = c.PlayersList;
        list.itemRenderer = RenderPlayer;
        // The room's size can exceed the number of players; RenderPlayer hides the surplus rows.
        // Set only after rows, players and finished, which the renderer reads.
        list.numItems = g.roomData?.people ?? players.Count;
        var header = c.MyReward;
        if (!finished)
        {
            c.OutcomeState.selectedIndex = RunningPage;
            // A running game has no reward yet, so FillHeader is skipped and its texts are not
            // touched.
            header.RewardKind.selectedIndex = 3;
        }
        else
        {
            var won = g.IsWin();
            c.OutcomeState.selectedIndex = won ? WonPage : LostPage;
            AudioMgr.Instance?.PlayGameAudio(won ? "gamewin" : "gamelose", 0f, false, true);
            FillHeader(g, header, place);
        }
        if (FXMgr.Instance is { } fx)
        {
            fx.SetFx(c.Fireworks, FxType.fx_lihua, ref release, false);
            fx.SetFx(c.IdleFx, FxType.fx_dating_idle, ref release, false);
        }
    }

    static void CloseSelf() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RecordInfoUIClose, null);

    static void FillHeader(GameData g, com_myreward header, int place)
    {
        int[] ids;
        float[] amounts;
        if (g.isGuide)
        {
            header.StarsText.text = "x0";
            // Guide games carry the negated row id as their room id: room -2 looks up row 2.
            var row = RecordRewards.GuideRowById(-(g.roomData?.id ?? 0));
            // First place takes the winning arrays and any other place the losing ones; a missing
            // row leaves both arrays empty.
            ids = row == null ? [] : place == 1 ? row.reward_type : row.lose_type;
            amounts = row == null ? [] : place == 1 ? row.reward_num : row.lose_num;
        }
        else
        {
            var row = RecordRewards.RoomRow(g.roomData?.id ?? 0, place);
            ids = row?.reward_id ?? [];
            amounts = row?.reward_num ?? [];
        }
        bool tickets = false, dollars = false, stars = false;
        // Stops at the shorter array, so an id without an amount is skipped.
        for (var i = 0; i < ids.Length && i < amounts.Length; i++)
        {
            switch (ids[i])
            {
                case RecordRewards.Dollars:
                    header.DollarsText.text = amounts[i].ToString("n1", CultureInfo.CurrentCulture);
                    dollars = true;
                    break;
                case RecordRewards.Stars:
                    // The cast drops the fraction: 2.9 shows as x2.
                    header.StarsText.text = "x" + GameCommonUtil.GetNumberText((int)amounts[i]);
                    stars = true;
                    break;
                case RecordRewards.Tickets:
                    header.TicketsText.text = GameCommonUtil.GetNumberText((int)amounts[i]);
                    tickets = true;
                    break;
            }
        }
        // One page is chosen although several texts may be filled: tickets come before dollars,
        // and dollars before stars. With none of them the page is left as it was.
        if (tickets) header.RewardKind.selectedIndex = 0;
        else if (dollars) header.RewardKind.selectedIndex = 1;
        else if (stars) header.RewardKind.selectedIndex = 2;
    }

    void RenderPlayer(int index, UiObject obj)
    {
        if (obj is not com_result row || game is not { } g) return;
        // A room for five with four players hides its fifth row.
        if (index >= players.Count)
        {
            row.visible = false;
            return;
        }
        row.visible = true;
        var role = players[index];
        var own = role.isSelf;
        row.OtherOrOwn.selectedIndex = own ? 1 : 0;
        // The player's picture and name come from the current profile, not from the role stored in
        // the game.
        HallServices.SetAvatar(row.Avatar, own ? PreferencesData.Instance.playerAvatarId : role.AvatarID);
        var name = own ? GameCommonUtil.GetPlayerName() : role.Name;
        row.NameText.text = GameCommonUtil.TruncateText(name, NameLength, "...");
        // Places beyond the icon's pages leave its page unchanged, since an index past the end
        // would not be valid.
        if (index < row.ResultIcon.Place.pageCount) row.ResultIcon.Place.selectedIndex = index;
        row.ScoreText.text = GameCommonUtil.GetNumberText(role.TotalScore);
        if (!finished)
        {
            // Rewards depend on the final places, so a running game ends here, with a separate
            // page for the player's row.
            row.RewardKind.selectedIndex = own ? OwnRunningRow : NoReward;
            return;
        }
        int[] ids;
        float[] amounts;
        var guideRowEmpty = false;
        if (g.isGuide)
        {
            var guide = RecordRewards.GuideRow(g);
            var won = g.IsWin();
            // The robots take the other side of the player's result.
            var winArrays = own ? won : !won;
            ids = guide == null ? [] : winArrays ? guide.reward_type : guide.lose_type;
            amounts = guide == null ? [] : winArrays ? guide.reward_num : guide.lose_num;
            // Remembered because an empty guide reward gets its own page, apart from a room place
            // that pays nothing.
            guideRowEmpty = ids.Length == 0;
        }
        else
        {
            var reward = index < rows.Count ? rows[index] : null;
            ids = reward?.reward_id ?? [];
            amounts = reward?.reward_num ?? [];
        }
        // Star text starts from 0, so a reused row cannot keep the amount of an earlier player.
        UbbText.Set(row.StarsText, string.Format(StarFormat, 0));
        bool tickets = false, dollars = false, stars = false;
        for (var i = 0; i < ids.Length && i < amounts.Length; i++)
        {
            switch (ids[i])
            {
                case RecordRewards.Dollars:
                    UbbText.Set(row.DollarsText, string.Format(DollarFormat, amounts[i].ToString("n1", CultureInfo.CurrentCulture)));
                    dollars = true;
                    break;
                case RecordRewards.Stars:
                    UbbText.Set(row.StarsText, string.Format(StarFormat, GameCommonUtil.GetNumberText((int)amounts[i])));
                    stars = true;
                    break;
                case RecordRewards.Tickets:
                    UbbText.Set(row.TicketsText, string.Format(TicketFormat, GameUtil.FormatK(amounts[i], false)));
                    tickets = true;
                    break;
            }
        }
        // An empty guide row wins over everything; then the order is tickets, dollars, stars. A
        // reward of dollars and stars fills both texts but selects the dollar page.
        row.RewardKind.selectedIndex = guideRowEmpty ? NoRewardRow
            : tickets ? TicketReward : dollars ? DollarReward : stars ? StarReward : NoReward;
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class RecordInfoUIChildren
{
    extension(com_game_end c)
    {
        public UiController OutcomeState => c.controller0;
        public UiGraph Fireworks => c.child1;
        public UiGraph IdleFx => c.child2;
        public com_myreward MyReward => c.child6;
        public UiButton CloseButton => c.child7;
        public UiList PlayersList => c.child8;
    }

    extension(com_myreward c)
    {
        public UiController RewardKind => c.controller0;
        public UiTextField TicketsText => c.child4;
        public UiTextField StarsText => c.child5;
        public UiTextField DollarsText => c.child6;
    }

    /// <summary>
    /// This RewardKind belongs to the row and is set by RenderPlayer, apart from the header's
    /// controller of the same name.
    /// </summary>
    extension(com_result c)
    {
        public UiController RewardKind => c.controller0;
        public UiController OtherOrOwn => c.controller1;
        public com_resultIcon ResultIcon => c.child2;
        public UiLoader Avatar => c.child3;
        public UiTextField ScoreText => c.child6;
        public UiTextField NameText => c.child7;
        public UiTextField TicketsText => c.child8;
        public UiTextField StarsText => c.child9;
        public UiTextField DollarsText => c.child14;
    }

    /// <summary>
    /// RenderPlayer checks this controller's page count before selecting a place.
    /// </summary>
    extension(com_resultIcon c)
    {
        public UiController Place => c.controller0;
    }
}
