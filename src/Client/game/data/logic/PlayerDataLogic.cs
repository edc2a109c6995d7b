/*
 * Works by messages: Init subscribes the handlers, and lobby entry, day change, reset, video and
 * reward messages then drive the rest. A reward runs from ApplyReward to ApplySingleReward, which
 * changes a balance in the store; the value-change handler for that balance adds any rise to the
 * lifetime total and sends the settled notice. While the matching isShowRewardFly flag is on, that
 * notice is held back, and the flag going off sends it. Lists in the store are edited in place, so
 * each edit is followed by its Save call, while single values are simply assigned.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Game.Data;

/// <summary>
/// Keeps the stored player data consistent: grants a new player's balances, builds the per-row lists from the
/// tables, runs the daily, bounty and free-ticket resets, credits rewards, keeps the lifetime gains, and turns
/// balance changes into the notices the currency displays listen to. Everything goes through the store.
/// </summary>
public sealed class PlayerDataLogic : BaseECSSystem
{
    const string Tag = "[PlayerDataLogic]";
    public const string RankCtrlName = "MainRankCtrl";

    /// <summary>
    /// Reward ids as ApplySingleReward matches them; 101, 103 and 104 are also the endings of the
    /// isShowRewardFly flags for the same balances.
    /// </summary>
    public const int RoomTicketId = 101;
    public const int ActiveId = 102;
    public const int StarsId = 103;
    public const int DollarId = 104;

    event Action? changeDollar;
    event Action? changeGiftSwitch;

    public PlayerDataLogic(bool autoInit)
    {
        // With autoInit false this constructor subscribes nothing, and no message is handled until
        // Init is called.
        if (autoInit) Init();
    }

    static PreferencesData P => PreferencesData.Instance;

    /// <summary>
    /// A handler stays referenced until it is removed with an equal delegate, so pass a method or a
    /// kept delegate, not a fresh lambda.
    /// </summary>
    public void AddChangeDollar(Action handler) => changeDollar += handler;
    public void RemoveChangeDollar(Action handler) => changeDollar -= handler;
    public void AddChangeGiftSwitch(Action handler) => changeGiftSwitch += handler;
    public void RemoveChangeGiftSwitch(Action handler) => changeGiftSwitch -= handler;

    public override void Init()
    {
        var ctrl = CtrlDispatcher.Instance;
        var game = GameDispatcher.Instance;
        ctrl.AddPriorityListener(CtrlMsg.GameShown, LoadData);
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.roomTicket, OnRoomTicketChange);
        ValueChangeDispatcher<float>.Instance.AddListener(PreferencesKey.dollar, OnDollarChange);
        ValueChangeDispatcher<int>.Instance.AddListener(PreferencesKey.stars, OnStarsChange);
        ValueChangeDispatcher<bool>.Instance.AddListener(PreferencesKey.isShowRewardFly101, OnRewardFly101Change);
        ValueChangeDispatcher<bool>.Instance.AddListener(PreferencesKey.isShowRewardFly103, OnRewardFly103Change);
        ValueChangeDispatcher<bool>.Instance.AddListener(PreferencesKey.isShowRewardFly104, OnRewardFly104Change);
        ctrl.AddListener(CtrlMsg.BountyReset, _ => ResetBountyTask());
        ctrl.AddListener(CtrlMsg.DailyTaskReset, _ => ResetDailyTask());
        ctrl.AddListener(CtrlMsg.DailyActiveReset, _ => ResetDailyActive());
        ctrl.AddListener(CtrlMsg.FreeTicketReset, _ => ResetFreeTicket());
        // The second listener on the dollar key: it only raises changeDollar, while OnDollarChange
        // keeps the lifetime gain and sends the dispatcher notices.
        ValueChangeDispatcher<float>.Instance.AddListener(PreferencesKey.dollar, OnChangeDollar);
        ctrl.AddListener(CtrlMsg.NewDay, OnNewDay);
        ctrl.AddListener(CtrlMsg.AccountInfoChanged, OnChangeGiftSwitch);
        game.AddListener(GameMsg.ADTaskChanged, _ => RefreshADTask());
        ctrl.AddListener(CtrlMsg.RewardedVideoWatched, OnWatchVideo);
        game.AddListener(GameMsg.RewardSettled, ApplyReward);
    }

    /// <summary>The checks of each lobby entry.</summary>
    public void LoadData(object? unused)
    {
        // Only exactly -1 means not granted yet, so a player who has spent a balance down to 0 is
        // not given the starting amount again.
        var p = P;
        if (p.roomTicket == -1) p.roomTicket = CommonVOStatic.InitialTicket;
        if (p.dollar == -1) p.dollar = CommonVOStatic.InitialDollarQuantity;
        if (p.stars == -1) p.stars = CommonVOStatic.InitialNumberOfStars;
        // No coin flight outlives the run: a flag left on by a quit during one would hold its counter for good.
        p.isShowRewardFly101 = p.isShowRewardFly103 = p.isShowRewardFly104 = false;
        if (p.dailyTaskState.Count == 0)
        {
            ResetDailyTask();
            ResetDailyActive();
        }
        // Covers stored tasks without activity flags; after the branch above, the list already
        // holds two entries and this does nothing.
        if (p.dailyTaskActiveState.Count == 0) ResetDailyActive();
        if (p.bountyTaskState.Count > 0)
        {
            CheckBountyTaskTime();
        }
        else
        {
            ResetBountyTask();
            // Must follow the reset, which clears bountyLoginTime; in the other order today's
            // login would be lost.
            p.bountyLoginTime.Add(PlayerDataDates.NowSeconds());
            p.SaveBountyLoginTime();
        }
        // Seven entries, or a last sign-in two days ago, both end the streak, and the list starts
        // again from empty.
        if (!PlayerDataDates.IsSignInStreakAlive(p.signState))
        {
            p.signState.Clear();
            p.SaveSignState();
        }
        if (PlayerDataDates.IsClaimLocked(p.freeTicketState))
        {
            p.freeTicketState.Clear();
            p.SaveFreeTicketState();
        }
        if (PlayerDataDates.IsClaimLocked(p.freeTicketADState))
        {
            p.freeTicketADState.Clear();
            p.SaveFreeTicketADState();
        }
        // Only a blank name is filled from the login data, so a name already stored is kept.
        if (string.IsNullOrWhiteSpace(p.playerName)
            && ModuleMgr.Instance.GetModel(PreferencesData.LoginModelName) is ILoginDataProvider login)
            p.playerName = login.GetLoginData()?.info?.invite_code;
        // A one-time request: the flag is turned off along with the wipe, so the next lobby entry
        // keeps newly completed guides.
        if (p.isResetGuide)
        {
            p.isResetGuide = false;
            p.completeGuideList.Clear();
            p.SaveCompleteGuideList();
        }
        (ModuleMgr.Instance.GetCtrl(RankCtrlName) as IRankingPeriod)?.SetUpRankingPeriod();
        RefreshADTask();
        InitMakeUpHistory();
        InitInviteData();
        InitRedPacketTask();
    }

    public void ResetDailyTask()
    {
        var p = P;
        p.dailyTaskState.Clear();
        // One flag per table row, so the list length follows the table: 5 rows give 5 false flags.
        for (var i = 0; i < dayTaskVOModel.Instance.GetCount(); i++) p.dailyTaskState.Add(false);
        p.SaveDailyTaskState();
        p.dailyCompleteCount = 0;
    }

    public void ResetDailyActive()
    {
        var p = P;
        p.dailyTaskActiveState.Clear();
        p.dailyTaskActiveState.Add(false);
        p.dailyTaskActiveState.Add(false);
        p.SaveDailyTaskActiveState();
        p.active = 0;
    }

    public void ResetFreeTicket()
    {
        var p = P;
        p.freeTicketState.Clear();
        p.SaveFreeTicketState();
        p.freeTicketADState.Clear();
        p.SaveFreeTicketADState();
    }

    /// <summary>Restarts the bounty period when it began too many days ago (or never).</summary>
    public void CheckBountyTaskTime()
    {
        var p = P;
        // Seconds become a negative day count: a reset time of 604800 would give -7. A period
        // begun 6 days ago then lies after today minus 7 and goes on, while one begun 7 days ago
        // restarts. Calendar dates are compared, not hours, and a start of 0 means no period has
        // begun.
        var dayOffset = CommonVOStatic.bountyTaskResetTime / -86400;
        if (p.bountyTaskTime != 0 && PlayerDataDates.IsDayReached(p.bountyTaskTime, dayOffset, false)) return;
        p.bountyTaskTime = PlayerDataDates.NowSeconds();
    }

    public void ResetBountyTask()
    {
        var p = P;
        // Moves the start only when the period has expired or never began; a reset during a
        // running period clears the progress and keeps its start date.
        CheckBountyTaskTime();
        p.bountyTaskState.Clear();
        for (var i = 0; i < bountytaskVOModel.Instance.GetCount(); i++) p.bountyTaskState.Add(false);
        p.SaveBountyTaskState();
        p.bountyLoginTime.Clear();
        p.SaveBountyLoginTime();
        p.bountyCompleteCount = 0;
        p.bountyWinCount = 0;
    }

    void OnNewDay(object? unused)
    {
        var p = P;
        p.toDayMaxScore = 0;
        ResetDailyTask();
        ResetDailyActive();
        ResetFreeTicket();
        // A day counts once: the first lobby entry of a new period has already counted today.
        var logins = p.bountyLoginTime;
        // The test also holds for a last login dated after today, so no day is added then either.
        // The resets above have already run by this point.
        if (logins.Count > 0 && PlayerDataDates.IsDayReached(logins[^1], 0, true)) return;
        logins.Add(PlayerDataDates.NowSeconds());
        p.SaveBountyLoginTime();
    }

    /// <summary>Starts the next ad task when the current one is done, or the same one again when it ran out.</summary>
    public void RefreshADTask()
    {
        var p = P;
        var list = p.gameADTaskList;
        var table = GameADTaskVOModel.Instance;
        if (table.GetCount() == 0) return;
        GameADTaskVO? next;
        if (list.Count == 0)
        {
            next = table.GetFirstVO();
        }
        else
        {
            var current = list[^1];
            // The last entry is the current task; if it has no table row, the table's first id
            // stands in.
            var i = current.gameADTaskVo?.id ?? table.GetFirstId();
            var m = table.GetLastId();
            // The current id lies beyond the end of the table, so there is no row to go on from
            // and the list stays as it is.
            if (m < i) return;
            // With ids 1 to 3: task 2 with its reward taken leads to 3, task 3 with its reward
            // taken starts 3 again, and task 2 out of time and incomplete starts 2 again. A
            // completed task whose reward is not taken stays current, however late it is. Since
            // the next row is looked up as i + 1, ids must be consecutive.
            if (i < m && current.IsGetReward)
                next = table.GetVO(i + 1);
            else if ((!current.IsCompleted() && current.GetLeftTime(PlayerDataDates.NowSeconds()) <= 0) || (i == m && current.IsGetReward))
                next = table.GetVO(i);
            else
            {
                p.SaveGameADTaskList();
                return;
            }
        }
        if (next == null) return;
        // Appended rather than replaced: earlier tasks stay in the list, and the new last entry
        // becomes the current one.
        list.Add(new GameADTaskData { gameADTaskVo = next, startTimeStamp = PlayerDataDates.NowSeconds() });
        p.SaveGameADTaskList();
    }

    public void InitMakeUpHistory()
    {
        var p = P;
        // Filled only while empty, so stored progress survives each lobby entry, and a row added
        // to the table later gets no entry. InitInviteData and InitRedPacketTask keep the same
        // rule.
        if (p.makeUpHistoryList.Count > 0) return;
        foreach (var row in varuvRedeemVOModel.Instance.GetVOList())
            p.makeUpHistoryList.Add(new MakeUpHistory { varuvRedeemVO = row, amount = row.item_need });
        p.SaveMakeUpHistoryList();
    }

    public void InitInviteData()
    {
        var p = P;
        if (p.inviteDataList.Count > 0) return;
        foreach (var row in invitVOModel.Instance.GetVOList()) p.inviteDataList.Add(new InviteData { inviteVO = row });
        p.SaveInviteDataList();
    }

    public void InitRedPacketTask()
    {
        var p = P;
        if (p.redPacketTaskList.Count > 0) return;
        foreach (var row in induoduoTaskVOModel.Instance.GetVOList()) p.redPacketTaskList.Add(new RedPacketTaskData { taskId = row.id });
        p.SaveRedPacketTaskList();
    }

    void OnWatchVideo(object? unused)
    {
        var p = P;
        if (p.gameADTaskList.Count > 0)
        {
            p.gameADTaskList[^1].watchVideoCount += 1;
            // Saved at once: a quit before the next refresh must not lose the video.
            p.SaveGameADTaskList();
        }
        // A cash-out's videos count whether or not an ad task runs.
        if (Cashout.MakeUpRecords.CountVideo(p.makeUpHistoryList, PlayerDataDates.NowSeconds()))
        {
            p.SaveMakeUpHistoryList();
            GameDispatcher.Instance.Dispatch(GameMsg.DollarViewsRefresh, null);
        }
    }

    public void ApplyReward(object? arg)
    {
        // An argument that yields no reward data, or data without a list, is ignored.
        if (RewardMsg.Of(arg) is not { rewardDataList: not null } data) return;
        // Loops over a copy, because crediting a balance sets off listeners, and a change they
        // made to the list would break the enumeration.
        foreach (var single in data.rewardDataList.ToArray()) ApplySingleReward(single);
    }

    static void ApplySingleReward(RewardSingleData reward)
    {
        // Rejected before any balance is touched, so a reward without an origin credits nothing.
        if (reward.origin == RewardOrigin.None)
        {
            LogUtil.LogError("[ 奖励获得处理 ] [ 处理失败 ]，[ 原因：奖励来源为非法 ]");
            return;
        }
        var total = reward.GetTotalValue();
        var p = P;
        // Tickets, activity and stars are whole numbers and drop the fraction, so a total of 2.9
        // adds 2; dollars keep it. Any other id changes no balance.
        switch (reward.id)
        {
            case RoomTicketId: p.roomTicket += (int)total; break;
            case ActiveId: p.active += (int)total; break;
            case StarsId: p.stars += (int)total; break;
            case DollarId: p.dollar += total; break;
        }
    }

    // A rise adds to the lifetime gain; the display is told unless a reward animation will tell it when it lands.
    // The "not granted yet" -1 counts as 0, so the starting grant adds exactly itself.
    static int Gain(int oldValue, int newValue) => newValue - Math.Max(oldValue, 0);
    static float Gain(float oldValue, float newValue) => newValue - Math.Max(oldValue, 0f);

    void OnRoomTicketChange(ValueChange<int> c)
    {
        // Spending gives a negative gain, 50 to 30 being -20, which leaves the lifetime total
        // alone; the display is still told.
        var gain = Gain(c.oldValue, c.newValue);
        if (gain > 0) P.maxRoomTicket += gain;
        if (!P.isShowRewardFly101) GameDispatcher.Instance.Dispatch(GameMsg.TicketsSettled, null);
    }

    void OnDollarChange(ValueChange<float> c)
    {
        var gain = Gain(c.oldValue, c.newValue);
        if (gain > 0) P.maxDollar += gain;
        // Sent even during a reward animation; only the settled notice below waits for its end.
        GameDispatcher.Instance.Dispatch(GameMsg.DollarViewsRefresh, null);
        if (!P.isShowRewardFly104) GameDispatcher.Instance.Dispatch(GameMsg.DollarsSettled, null);
    }

    void OnStarsChange(ValueChange<int> c)
    {
        var gain = Gain(c.oldValue, c.newValue);
        if (gain > 0) P.maxStars += gain;
        if (!P.isShowRewardFly103) GameDispatcher.Instance.Dispatch(GameMsg.StarsSettled, null);
    }

    void OnRewardFly101Change(ValueChange<bool> c) => OnRewardFlyEnd(c, GameMsg.TicketsSettled);
    void OnRewardFly103Change(ValueChange<bool> c) => OnRewardFlyEnd(c, GameMsg.StarsSettled);
    void OnRewardFly104Change(ValueChange<bool> c) => OnRewardFlyEnd(c, GameMsg.DollarsSettled);

    static void OnRewardFlyEnd(ValueChange<bool> c, uint settledMsg)
    {
        // Only the change from on to off counts: it sends the notice held back during the
        // animation, while switching the flag on sends nothing.
        if (c.oldValue && !c.newValue) GameDispatcher.Instance.Dispatch(settledMsg, null);
    }

    void OnChangeDollar(ValueChange<float> c) => changeDollar?.Invoke();

    void OnChangeGiftSwitch(object? unused) => changeGiftSwitch?.Invoke();
}
