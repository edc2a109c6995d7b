/*
 * Opening takes the room from the argument, collects its reward rows, wires the two buttons and
 * picks the play button's page. For a video room still cooling down, the page joins the hall's
 * per-second event and redraws the time left until the stored end is reached or the page closes. A
 * play click decides from the room and cooldownEnd, not from the page the button shows. Both ways
 * out dispatch the close message before the next view is asked to open.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Numbers;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.UiBindings.G012_enterPage;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>
/// A room's entry page: its rewards by finishing place and a play button. A fee room checks that the fee can be
/// paid and goes on to matching; a video room plays a rewarded video, then waits out its cooldown.
/// </summary>
public sealed partial class EnterPageUI : BaseUI
{
    /// <summary>
    /// Page indexes 0 to 2 of the play button's first controller, set through SetPage.
    /// </summary>
    public const int FeePage = 0;
    public const int VideoPage = 1;
    public const int CooldownPage = 2;
    /// <summary>
    /// Page indexes of a reward row's RewardKind controller, a separate set from the button pages
    /// above.
    /// </summary>
    public const int DollarPage = 0;
    public const int TicketPage = 1;
    public const int SinglePage = 2;
    const int PlayTextChild = 3;

    public roomVO? room;
    public readonly List<pvprewardVO> rewardRows = new();
    /// <summary>The play button while the video cooldown runs.</summary>
    public UiButton? countdownButton;
    /// <summary>
    /// End of the video cooldown in seconds, on the same clock as GetNowSeconds.
    /// </summary>
    public long cooldownEnd;
    string playTitle = "";
    /// <summary>
    /// Made once, so subscribing and unsubscribing use the same delegate.
    /// </summary>
    readonly Action onSecond;
    /// <summary>
    /// True from subscribing until StopCounting; it keeps a second StartCounting from adding the
    /// handler twice.
    /// </summary>
    bool counting;

    public EnterPageUI(BaseUICtrl? ctrl) : base(ctrl) => onSecond = OnUpdateSecond;

    static bool IsVideoRoom(roomVO r) => r.cost_type == GameCommonUtil.VideoRoomCostType;

    partial void OnBound()
    {
        // A loaded component with a null com means the typed view was not bound; OnOpenBefore then
        // returns before wiring anything.
        if (com == null && uiComponent != null) LogUtil.LogError("[EnterPageUI]com_enterPage binding missing: is the G012_enterPage binder installed?");
    }

    protected override void OnOpenBefore(object? arg)
    {
        // An argument of another type leaves the earlier room in place, so the page can open again
        // for the same room.
        if (arg is roomVO r) room = r;
        if (room == null || com == null)
        {
            LogUtil.LogWarning("[EnterPageUI]opened without a room");
            return;
        }
        // The rows must be ready before numItems is set below, because RenderReward looks them up
        // by index.
        CollectRewardRows(room.id);
        GameCommonUtil.InitGButton(com.CloseButton, BackToLobby, false, true);
        GameCommonUtil.InitGButton(com.PlayButton, OnClickPlay, true, true);
        InitPlayButton();
        com.List.itemRenderer = RenderReward;
        com.List.numItems = rewardRows.Count;
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        // Leaves the hall's event first, so a closed page is not redrawn each second.
        StopCounting();
        GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);
    }

    void CollectRewardRows(int roomId)
    {
        // The list is reused across openings, so old rows go first; without the reward table it
        // stays empty.
        rewardRows.Clear();
        if (!pvprewardVOModel.HasInstance) return;
        foreach (var row in pvprewardVOModel.Instance.GetVOList())
            if (row.room_id == roomId) rewardRows.Add(row);
    }

    void InitPlayButton()
    {
        if (room == null || com == null) return;
        var button = com.PlayButton;
        // Saved before any page change, since ShowCooldown writes the time into this same text
        // field.
        playTitle = PlayText(button)?.text ?? "";
        if (!IsVideoRoom(room))
        {
            SetPage(button, FeePage);
            return;
        }
        cooldownEnd = GameCommonUtil.GetAdRoomCDEnd(room);
        // With an end of 1000 and a time of 940, 60 seconds are left; at 1000 the result is 0 and
        // the video page shows.
        var left = cooldownEnd - GameCommonUtil.GetNowSeconds();
        if (left <= 0)
        {
            SetPage(button, VideoPage);
            return;
        }
        countdownButton = button;
        ShowCooldown(button, left);
        StartCounting();
    }

    static UiTextField? PlayText(UiButton button) =>
        button.numChildren > PlayTextChild ? button.GetChildAt(PlayTextChild) as UiTextField : null;

    // The cooldown page writes the time over the title; the other pages show the title again.
    void SetPage(UiButton button, int page)
    {
        // A button without controllers keeps its look, but its text is still updated.
        if (button.numControllers > 0) button.GetControllerAt(0).selectedIndex = page;
        if (page != CooldownPage && PlayText(button) is { } text) text.text = playTitle;
    }

    void ShowCooldown(UiButton button, long left)
    {
        SetPage(button, CooldownPage);
        if (PlayText(button) is { } text) text.text = GameCommonUtil.GetMinuteSecondText((int)left);
    }

    void StartCounting()
    {
        // Without a hall nothing is subscribed and counting stays false, so a later call can try
        // again.
        if (counting || HallMgr.Instance is not { } hall) return;
        counting = true;
        hall.UpdateSecondEvent += onSecond;
    }

    void StopCounting()
    {
        if (!counting) return;
        counting = false;
        if (HallMgr.HasInstance && HallMgr.Instance is { } hall) hall.UpdateSecondEvent -= onSecond;
    }

    void OnUpdateSecond()
    {
        // Each tick works the time out from the clock instead of counting down, so a late or
        // missed tick causes no drift.
        if (countdownButton is not { } button) return;
        var left = cooldownEnd - GameCommonUtil.GetNowSeconds();
        if (left > 0)
        {
            ShowCooldown(button, left);
            return;
        }
        SetPage(button, VideoPage);
        countdownButton = null;
        StopCounting();
    }

    void RenderReward(int index, UiObject item)
    {
        if (item is not com_ranking row || index < 0 || index >= rewardRows.Count) return;
        var data = rewardRows[index];
        row.PlaceText.text = PlaceText(data.ranking);
        // Cleared first, because the loop writes only the texts of the kinds it meets, and an item
        // rendered before would keep old amounts.
        row.AmountText.text = "";
        row.StarsText.text = "";
        // Only a default: a lone dollar or ticket reward replaces it in the loop, while a lone
        // stars reward keeps page 2.
        if (data.reward_id.Length <= 1) row.RewardKind.selectedIndex = SinglePage;
        for (var i = 0; i < data.reward_id.Length; i++)
        {
            // An id with no matching amount counts as 0 instead of reading past the shorter array.
            var amount = i < data.reward_num.Length ? data.reward_num[i] : 0;
            switch (ItemKey(data.reward_id[i]))
            {
                case "stars":
                    row.StarsText.text = GameUtil.FormatK(amount, false);
                    break;
                case "dollar":
                    row.RewardKind.selectedIndex = DollarPage;
                    row.AmountText.text = GameUtil.FormatK(amount, true);
                    break;
                case "roomticket":
                    row.RewardKind.selectedIndex = TicketPage;
                    row.AmountText.text = GameUtil.FormatK(amount, false);
                    break;
            }
        }
    }

    /// <summary>
    /// Null for a missing table or an unknown id; it matches no case in RenderReward, so that
    /// reward is not drawn.
    /// </summary>
    static string? ItemKey(int id) => ItemVOModel.HasInstance ? ItemVOModel.Instance.GetVO(id)?.key : null;

    /// <summary>1st, 2nd, 3rd, then the number and "th"; nothing for 0 or less.</summary>
    public static string PlaceText(int place) => place switch
    {
        <= 0 => "",
        1 => LangText.GetText(GameTextKey.place1, "1st"),
        2 => LangText.GetText(GameTextKey.place2, "2nd"),
        3 => LangText.GetText(GameTextKey.place3, "3rd"),
        _ => LangText.Format(GameTextKey.placeN, "{0}th", place),
    };

    public void OnClickPlay()
    {
        if (room is not { } r) return;
        if (!IsVideoRoom(r))
        {
            var canPay = false;
            // The answer is read on the next line, so it counts only if the callback runs before
            // CheckCost returns. The fee is checked here, not taken.
            CostCheckSystem.CheckCost(r.cost_type, r.cost_num, ok => canPay = ok);
            if (canPay) GoToMatch(r);
            else UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsUIOpen, true);
            return;
        }
        // At exactly cooldownEnd the click goes through, which agrees with InitPlayButton showing
        // the video page at 0 seconds left.
        if (GameCommonUtil.GetNowSeconds() < cooldownEnd) return;
        var placement = r.room_type == "normal" ? "reward_ticketRoom" : "reward_cashRoom";
        GameCommonUtil.ShowVideoAd(placement, watched =>
        {
            // An unfinished video leads to no report, no match and no new cooldown.
            if (!watched) return;
            // Only rooms 10 and 11 send a placement report; other video rooms go straight on to
            // the match.
            if (r.id == 11) GameDispatcher.Instance.Dispatch(GameMsg.AdPlacementReport, "placement_name3");
            else if (r.id == 10) GameDispatcher.Instance.Dispatch(GameMsg.AdPlacementReport, "placement_name2");
            GoToMatch(r);
            GameCommonUtil.SetAdRoomCDEnd(r, GameCommonUtil.GetNowSeconds() + CommonVOStatic.adRoomCD);
        });
    }

    static void GoToMatch(roomVO r)
    {
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.EnterPageUIClose, null);
        ui.Dispatch(UICtrlMsg.MatchUIOpen, r);
        GameCommonUtil.ReportEvent("play_ticket_play_" + r.id, false);
    }

    /// <summary>
    /// Works without a room too: the navigation is the same and only the event report is left out.
    /// </summary>
    public void BackToLobby()
    {
        var ui = UICtrlDispatcher.Instance;
        ui.Dispatch(UICtrlMsg.EnterPageUIClose, null);
        ui.Dispatch(UICtrlMsg.MainUIOpen, null);
        GameDispatcher.Instance.Dispatch(GameMsg.TabSelected, 1);
        if (room != null) GameCommonUtil.ReportEvent("play_ticket_out_" + room.id, false);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class EnterPageUIChildren
{
    extension(com_enterPage c)
    {
        public UiList List => c.child4;
        public UiButton PlayButton => c.child5;
        public UiButton CloseButton => c.child6;
    }

    extension(com_ranking c)
    {
        public UiController RewardKind => c.controller0;
        public UiTextField PlaceText => c.child1;
        public UiTextField AmountText => c.child2;
        public UiTextField StarsText => c.child3;
    }
}
