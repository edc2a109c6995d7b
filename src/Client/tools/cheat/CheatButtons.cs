#if DEBUG
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Tools;

/// <summary>The cheat panel's buttons in the order they are wired, and what each changes in the player's state.</summary>
public static class CheatButtons
{
    public const string General = "ImageGeneral/Scroll View/Viewport/Content/";
    public const string InputMoney = General + "InputFieldAddMoney";
    public const string InputRoomTicket = General + "InputFieldAddRoomTicket";
    public const string InputStar = General + "InputFieldAddStar";
    public const string InputGameOfCount = General + "InputFieldAddGameOfCount";
    public const string InputWin = General + "InputFieldAddWin";
    public const string InputInvite = "ImageInvite/InputFieldAddInvite";

    const int DaySeconds = 86400;
    static readonly int[] VideoRooms = [11, 10];

    static PreferencesData P => PreferencesData.Instance;
    static long Now => PlayerDataDates.NowSeconds();

    public static readonly IReadOnlyList<CheatButton> All =
    [
        new(General + "ButtonAddMoney", "加美元", static m => P.dollar = BalanceChange.Add(P.dollar, m.ReadNumber(InputMoney))),
        new(General + "ButtonAddRoomTicket", "加房卡", static m => P.roomTicket = BalanceChange.Add(P.roomTicket, m.ReadNumber(InputRoomTicket))),
        new(General + "ButtonAddStar", "加星星", static m => P.stars = BalanceChange.Add(P.stars, m.ReadNumber(InputStar))),
        new(General + "ButtonAddGameOfCount", "加游戏局数", static m =>
        {
            var n = m.ReadNumber(InputGameOfCount);
            P.gameOfVaruv += n;
            P.dailyCompleteCount += n;
            P.bountyCompleteCount += n;
        }),
        new(General + "ButtonAddWin", "加胜利局数", static m =>
        {
            var n = m.ReadNumber(InputWin);
            P.winOfGame += n;
            P.bountyWinCount += n;
            P.redPacketGameOfCount += n;
        }),
        new(General + "ButtonNewDay", "新的一天", static _ => CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewDay, null)),
        new("ImageSign/ButtonResetToday", "重置今日签到", static _ => ResetToday()),
        new("ImageSign/ButtonResetAllSign", "重置全部签到", static _ =>
        {
            P.signState.Clear();
            P.bountyLoginTime.Clear();
            SaveSign();
        }),
        new("ImageSign/ButtonAddSign", "加一天签到", static _ => AddSign()),
        new("ImageSign/ButtonShowSign", "打开签到", static _ => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUIOpen, null)),
        new("ImageAD/ButtonAddADCount", "加广告次数", static _ => AddAdCount()),
        new("ImageAD/ButtonSkipAD", "跳过广告", static m => m.ToggleSkipAds()),
        new("ImageGiftSwitch/ButtonGiftSwitch", "转变为白包", static m => m.ToggleGiftSwitch()),
        new("ImageGuide/ButtonResetGuide", "重置引导", static _ => P.isResetGuide = true),
        new("ImageDaily/ButtonResetDaily", "重置每日任务", static _ => CtrlDispatcher.Instance.Dispatch(CtrlMsg.DailyTaskReset, null)),
        new("ImageDaily/ButtonResetDailyActive", "重置活跃奖励", static _ => CtrlDispatcher.Instance.Dispatch(CtrlMsg.DailyActiveReset, null)),
        new("ImageBounty/ButtonSkipBountyTime", "赏金倒计时15秒", static _ => P.bountyTaskTime = Now - CommonVOStatic.bountyTaskResetTime + 15),
        new("ImageBounty/ButtonResetBounty", "重置赏金任务", static _ => CtrlDispatcher.Instance.Dispatch(CtrlMsg.BountyReset, null)),
        new("ImageFreeTicket/ButtonResetFree", "重置免费房卡", static _ => CtrlDispatcher.Instance.Dispatch(CtrlMsg.FreeTicketReset, null)),
        new("ImageFreeTicket/ButtonResetFreeTime", "重置免费房卡时间", static _ =>
        {
            var list = P.freeTicketState;
            for (var i = 0; i < list.Count; i++) list[i] = 0;
        }),
        new("ImageRank/ButtonSkipRankTime", "排行榜15秒后结束", static _ => P.rankEndStampTime = Now + 15),
        new("ImageGod/ButtonGod", "开启上帝模式", static m => m.ToggleGod()),
        new("ImageWheel/ButtonRestCD", "重置转盘冷却", static _ => P.nextOpenWheelStampTime = 0),
        new("ImageVideoRoom/ButtonRest", "重置视频房间", static _ => ResetVideoRooms()),
        new("ImageADTask/ButtonSkipADTaskTime", "广告任务15秒后结束", static _ =>
        {
            if (P.gameADTaskList.Count == 0) return;
            var task = P.gameADTaskList[^1];
            if (task.gameADTaskVo == null) return;
            task.startTimeStamp = Now - (task.gameADTaskVo.timeLimit - 15);
            P.SaveGameADTaskList();
        }),
        new("ImageADTask/ButtonResetADTask", "重置广告任务", static _ =>
        {
            P.gameADTaskList.Clear();
            P.SaveGameADTaskList();
            GameDispatcher.Instance.Dispatch(GameMsg.ADTaskChanged, null);
        }),
        new("ImageInvite/Button30Varuv", "加30局", static _ => P.gameOfVaruv += 30),
        new("ImageInvite/Button7Login", "加7天登录", static _ => P.loginDay += 7),
        new("ImageInvite/ButtonAddInvitePlayer", "加邀请玩家", static m => AddInvitePlayers(m.ReadNumber(InputInvite))),
        new("ImageWin/ButtonGetFirst", "排行第一", static _ => P.gmCurrentRank = 1),
        new("ImageMakeUp/ButtonTimeEarlierHalfDay", "提现时间提前半天", static _ => MakeUpEarlier()),
        new("ImageRedPacket/ButtonResetRedPacketTask", "重置红包任务", static _ =>
        {
            foreach (var t in P.redPacketTaskList) t.isCompleted = false;
            P.SaveRedPacketTaskList();
        }),
    ];

    public static CheatButton? Find(string path)
    {
        foreach (var b in All)
            if (b.Path == path) return b;
        return null;
    }

    static void SaveSign()
    {
        P.SaveSignState();
        P.SaveBountyLoginTime();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUIClose, null);
    }

    static void ResetToday()
    {
        if (!GameCommonUtil.IsSignedInToday()) return;
        P.signState.RemoveAt(P.signState.Count - 1);
        if (P.bountyLoginTime.Count > 0) P.bountyLoginTime.RemoveAt(P.bountyLoginTime.Count - 1);
        SaveSign();
    }

    static void AddSign()
    {
        var sign = P.signState;
        var bounty = P.bountyLoginTime;
        if (sign.Count == 0)
        {
            var now = Now;
            sign.Add(now);
            bounty.Add(now);
        }
        else
        {
            var before = sign[0] - DaySeconds;
            sign.Insert(0, before);
            bounty.Insert(0, before);
        }
        SaveSign();
    }

    static void AddAdCount()
    {
        if (P.gameADTaskList.Count > 0)
        {
            P.gameADTaskList[^1].watchVideoCount += 5;
            P.SaveGameADTaskList();
        }
        P.watchVideoSum += 5;
        var now = Now;
        var changed = false;
        foreach (var r in P.makeUpHistoryList)
        {
            if (r.status != MakeUpStatus.Processing || r.varuvRedeemVO == null) continue;
            if (r.startTimestamp + r.varuvRedeemVO.ad_time <= now) continue;
            r.watchADCount += 5;
            changed = true;
        }
        if (!changed) return;
        P.SaveMakeUpHistoryList();
        GameDispatcher.Instance.Dispatch(GameMsg.DollarViewsRefresh, null);
    }

    static void ResetVideoRooms()
    {
        var changed = false;
        foreach (var id in VideoRooms)
        {
            if (roomVOModel.Instance.GetVO(id) is not { cost_type: GameCommonUtil.VideoRoomCostType }) continue;
            P.adRoomCDTime[id] = 0;
            changed = true;
        }
        if (changed) P.SaveAdRoomCDTime();
    }

    static void AddInvitePlayers(int n)
    {
        if (n <= 0) return;
        GameCommonUtil.GetPaymentType(out var typeId, out _);
        GameCommonUtil.GetInviteReward(typeId, out var reward, out _);
        var list = P.inviteRecordList;
        var now = Now;
        for (var i = 0; i < n; i++)
            list.Add(new InviteRecord { amount = reward, origin = 0, inviteTimestamp = now, title = "Player" + (list.Count + 1) });
        P.SaveInviteRecordList();
        GameDispatcher.Instance.Dispatch(GameMsg.InviteDataChanged, null);
    }

    static void MakeUpEarlier()
    {
        var changed = false;
        foreach (var r in P.makeUpHistoryList)
        {
            if (r.status != MakeUpStatus.Processing) continue;
            r.startTimestamp -= 43200;
            changed = true;
        }
        if (!changed) return;
        P.SaveMakeUpHistoryList();
        GameDispatcher.Instance.Dispatch(GameMsg.DollarViewsRefresh, null);
    }

    /// <summary>The texts of the ad-skipping row.</summary>
    public static (string text, string button) SkipAdTexts(bool skipping) =>
        skipping ? ("广告：已跳过", "观看广告") : ("广告：未跳过", "跳过广告");

    public static string GiftSwitchText(bool open) => open ? "转变为白包" : "转变为黑包";
    public static string GodText(bool god) => god ? "关闭上帝模式" : "开启上帝模式";

    internal static void DispatchGiftSwitch() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.AccountInfoChanged, null);
    internal static ChannelMgr Channel => ChannelMgr.Instance;
}
#endif
