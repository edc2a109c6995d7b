using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.Register;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Session.Crash;

/// <summary>
/// The lobby's rewards killed at every frame of their claim: the claim's mark and its credit are found together
/// after the restart, once or not at all, and once when the claim had finished.
/// </summary>
public sealed class RewardRoadCrashTests : StoredClaimCrashTestBase
{
    // Videos run out quickly, so a road through one stays a few frames long.
    protected override BaseChannel NewChannel() => new DesktopChannel(new DesktopChannelSettings { DataFolder = DataDir, VideoAdSeconds = 0.1f });

    static T Ctrl<T>(string name) where T : class => (ModuleMgr.Instance.GetUICtrl(name) as T)!;

    /// <summary>
    /// A claim: <paramref name="prepare"/> makes it claimable (landed before the tap), <paramref name="tap"/> claims it,
    /// <paramref name="drive"/> plays each later frame as the player would (a dialog's tap); the mark counts the claims
    /// made and the credit is the balance it pays into, by <paramref name="perClaim"/> each (read before the tap);
    /// <paramref name="settled"/> adds what else must be done before the outcome is final.
    /// </summary>
    CrashRoad Claim(string name, Action prepare, Action tap, Func<int> marks, Func<double> credit, Func<double> perClaim, Action? drive = null, Func<bool>? settled = null)
    {
        int baseMarks = 0;
        double baseCredit = 0, each = 0;
        return new CrashRoad(name,
            Start: () =>
            {
                prepare();
                Land();
                // Read in the game that claims: the restarted one has its tables as they ship.
                (baseMarks, baseCredit, each) = (marks(), credit(), perClaim());
                tap();
            },
            Finished: () =>
            {
                drive?.Invoke();
                return marks() > baseMarks && Quiet();
            },
            Settled: () => Quiet() && (settled?.Invoke() ?? true),
            Check: kill =>
            {
                var claims = marks() - baseMarks;
                var paid = credit() - baseCredit;
                var expected = kill.EndsWith("(finished)", StringComparison.Ordinal) ? [1] : new[] { 0, 1 };
                Assert.True(expected.Contains(claims) && Math.Abs(paid - claims * each) < 0.001,
                    $"{kill}: {claims} claims marked, {paid} credited; log:\n" + Tail());
            });
    }

    CrashRoad FreeTickets(bool video)
    {
        List<long> Uses() => video ? P.freeTicketADState : P.freeTicketState;
        return Claim(video ? "free tickets by video" : "free tickets",
            prepare: () =>
            {
                Uses().Clear();
                if (video) P.SaveFreeTicketADState();
                else P.SaveFreeTicketState();
            },
            tap: () =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.FreeTicketsUIOpen, null);
                var com = Ctrl<FreeTicketsUICtrl>("FreeTicketsUICtrl").Window!.com!;
                if (video) com.child6.FireClick();
                else com.child5.FireClick();
            },
            marks: () => Uses().Count,
            credit: () => P.roomTicket,
            perClaim: () => freeTicketVOModel.Instance.GetVO(video ? FreeTicketOption.VideoRow : FreeTicketOption.FreeRow)!.reward_num);
    }

    int dialogFrames;

    /// <summary>The player's tap on the reward dialog a moment after it shows: the video (doubling it) when offered and asked for.</summary>
    void TapDialog(bool viaVideo)
    {
        var ctrl = Ctrl<DialogRewardUICtrl>(UICtrlNames.DialogRewardUICtrl);
        if (!ctrl.HasWindow || ctrl.Window!.com is not { } com)
        {
            dialogFrames = 0;
            return;
        }
        if (++dialogFrames < 10) return;
        var offersVideo = com.controller0.selectedIndex == 0;
        (offersVideo ? viaVideo ? com.child3 : com.child4 : com.child5).FireClick();
    }

    /// <summary>The rate a reward shown in the dialog is paid at after <see cref="TapDialog"/>.</summary>
    static int Rate(bool dialog, bool doubles, bool viaVideo) => dialog && doubles && viaVideo ? 2 : 1;

    static void Unclaim(List<bool> claimed, Action save)
    {
        for (var i = 0; i < claimed.Count; i++) claimed[i] = false;
        save();
    }

    /// <summary>The list's row of table row 1; rows are sorted, so found by the id each index shows.</summary>
    static UiObject RowOf(UiList list, Func<int, int?> idAt)
    {
        for (var i = 0; i < list.numChildren; i++)
            if (idAt(i) == 1) return list.GetChildAt(i);
        throw new InvalidOperationException("no row 1 in " + list.name);
    }

    static float Tickets(int[] ids, float[] amounts)
    {
        var sum = 0f;
        for (var i = 0; i < Math.Min(ids.Length, amounts.Length); i++)
            if (ids[i] == RewardItemId.RoomTicket) sum += amounts[i];
        return sum;
    }

    /// <summary>Day 1 is shown in the reward dialog, which offers the doubling video when asked for.</summary>
    CrashRoad SignIn(bool viaVideo)
    {
        SignDailyRewardVO Day1() => SignDailyRewardVOModel.Instance.GetVO(1)!;
        return Claim(viaVideo ? "sign-in doubled by video" : "sign-in",
            prepare: () =>
            {
                Day1().is_com_reward = true;
                Day1().is_double = viaVideo;
                P.signState.Clear();
                P.SaveSignState();
            },
            tap: () =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.SignInUIOpen, null);
                Ctrl<SignInUICtrl>(UICtrlNames.SignInUICtrl).Window!.com!.child5.GetChildAt(0).onClick.Call();
            },
            marks: () => P.signState.Count,
            credit: () => P.roomTicket,
            perClaim: () => Tickets(Day1().item1, Day1().quantity) * Rate(Day1().is_com_reward, Day1().is_double, viaVideo),
            drive: () => TapDialog(viaVideo));
    }

    CrashRoad DailyTask()
    {
        dayTaskVO Task1() => dayTaskVOModel.Instance.GetVO(1)!;
        return Claim("daily task",
            prepare: () =>
            {
                Unclaim(P.dailyTaskState, P.SaveDailyTaskState);
                P.dailyCompleteCount = 1;
            },
            tap: () =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DailyTaskUIOpen, null);
                var row = RowOf(Ctrl<DailyTaskUICtrl>(UICtrlNames.DailyTaskUICtrl).Window!.com!.child5, i => dayTaskVOModel.Instance.GetVOByIndex(i)?.id);
                ((Varuv.Client.Game.UiBindings.G015_dailytask.com_task)row).child11.FireClick();
            },
            marks: () => P.dailyTaskState.Count(static c => c),
            credit: () => P.roomTicket,
            perClaim: () => Tickets(Task1().reward_id, Array.ConvertAll(Task1().reward_num, q => (float)q)) * Rate(Task1().is_com_reward, Task1().is_double, false),
            drive: () => TapDialog(false));
    }

    CrashRoad DailyChest()
    {
        activepointVO Chest1() => activepointVOModel.Instance.GetVO(1)!;
        return Claim("daily chest",
            prepare: () =>
            {
                Unclaim(P.dailyTaskActiveState, P.SaveDailyTaskActiveState);
                P.active = Chest1().open_condition;
            },
            tap: () =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.DailyTaskUIOpen, null);
                Ctrl<DailyTaskUICtrl>(UICtrlNames.DailyTaskUICtrl).Window!.com!.child6.child2.FireClick();
            },
            marks: () => P.dailyTaskActiveState.Count(static c => c),
            credit: () => P.roomTicket,
            perClaim: () => Tickets(Chest1().reward_id, Array.ConvertAll(Chest1().reward_num, q => (float)q)) * Rate(Chest1().is_com_reward, Chest1().is_double, false),
            drive: () => TapDialog(false));
    }

    CrashRoad Bounty()
    {
        bountytaskVO Row1() => bountytaskVOModel.Instance.GetVO(1)!;
        return Claim("bounty task",
            prepare: () =>
            {
                Unclaim(P.bountyTaskState, P.SaveBountyTaskState);
                P.bountyCompleteCount = 1000;
            },
            tap: () =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.BountyTaskUIOpen, null);
                var row = RowOf(Ctrl<BountyTaskUICtrl>(UICtrlNames.BountyTaskUICtrl).Window!.com!.child2, i => bountytaskVOModel.Instance.GetVOByIndex(i)?.id);
                ((UiComponent)row).GetChild(BountyTaskRow.ClaimChild)!.onClick.Call();
            },
            marks: () => P.bountyTaskState.Count(static c => c),
            credit: () => P.roomTicket + P.dollar,
            perClaim: () => BountyTaskRow.Reward(Row1()).value * Rate(Row1().is_com_reward, Row1().is_double, false),
            drive: () => TapDialog(false));
    }

    CrashRoad RankPrize()
    {
        const int Rank = 2, Pool = 200;
        double Prize()
        {
            var share = MainRankCtrl.Instance!.GetRankReward(Rank) * Pool;
            var row = MainRankCtrl.Instance.GetRankingListVO(Rank);
            var exchange = CommonGlobal.Instance.IsOpenExchange();
            var rate = Rate(row is { is_com_reward: true }, row is { is_double: true }, false);
            return (float)Math.Round(exchange ? share : share * 100, 2) * rate;
        }
        return Claim("rank result prize",
            prepare: () =>
            {
                P.lastRanking = Rank;
                P.lastRankDollar = Pool;
                P.lastRankEndStampTime = P.rankEndStampTime;
            },
            tap: () =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RankResultUIOpen, null);
                Ctrl<RankResultUICtrl>(UICtrlNames.RankResultUICtrl).Window!.Claim();
            },
            marks: () => P.lastRanking == 0 ? 1 : 0,
            credit: () => P.roomTicket + P.dollar,
            perClaim: Prize,
            drive: () => TapDialog(false));
    }

    CrashRoad AdTask()
    {
        GameADTaskData Current() => P.gameADTaskList[^1];
        return Claim("ad task",
            prepare: () =>
            {
                var task = Current();
                task.IsGetReward = false;
                task.startTimeStamp = Varuv.Client.Game.Common.GameCommonUtil.GetNowSeconds();
                task.watchVideoCount = task.gameADTaskVo!.videosNeed;
                P.SaveGameADTaskList();
            },
            tap: () =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ADTaskUIOpen, null);
                Ctrl<ADTaskUICtrl>(UICtrlNames.ADTaskUICtrl).Window!.com!.child5.FireClick();
            },
            marks: () => P.gameADTaskList.Count(static t => t.IsGetReward),
            credit: () => P.roomTicket + P.dollar,
            perClaim: () => Current().gameADTaskVo!.rewards);
    }

    CrashRoad LuckySpin()
    {
        return Claim("lucky spin",
            prepare: () =>
            {
                P.thisDayWatchSlyderVideoNum = 0;
                P.nextOpenWheelStampTime = 0;
            },
            tap: () =>
            {
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.LuckySpinUIOpen, null);
                var window = Ctrl<LuckySpinUICtrl>(UICtrlNames.LuckySpinUICtrl).Window!;
                // Sector 1's prize, drawn every time.
                Array.Fill(window.weights, 0);
                window.weights[0] = 1;
                window.com!.child4.FireClick();
            },
            marks: () => P.thisDayWatchSlyderVideoNum,
            credit: () => P.roomTicket + P.dollar,
            perClaim: () => LuckySpinUI.Prize(turntableVOModel.Instance.GetVO(1)!, CommonGlobal.Instance.IsOpenExchange()).amount);
    }

    static roomVO TicketRoom() => roomVOModel.Instance.GetVOList().First(static r => r.id > 0 && r.cost_type == RewardItemId.RoomTicket);

    /// <summary>The stored games so far are paid: none of them pays into a road's balances.</summary>
    static void SettleStoredGames()
    {
        foreach (var game in P.gameBattleData.Values) game.isGetReward = true;
        P.SaveGameBattleData();
    }

    /// <summary>The matching window takes the room's fee and stores the new game: the fee is the credit, the game its mark.</summary>
    CrashRoad GameFee() => Claim("game fee",
        prepare: () =>
        {
            SettleStoredGames();
            P.roomTicket = Math.Max(P.roomTicket, TicketRoom().cost_num);
        },
        tap: () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MatchUIOpen, TicketRoom()),
        marks: () => P.gameBattleData.Count,
        credit: () => P.roomTicket,
        perClaim: () => -TicketRoom().cost_num);

    /// <summary>A stored game that has ended is paid its prize in the lobby: the prize is the credit, the game's paid flag its mark.</summary>
    CrashRoad GamePrize()
    {
        var place = 0;
        return Claim("game prize",
            prepare: () =>
            {
                SettleStoredGames();
                // Held back while it is made: the lobby pays ended games once a second.
                VaruvMgr.Instance!.isGaming = true;
                var game = MatchUI.MakeGameData(TicketRoom());
                game.startTimestamp = Varuv.Client.Game.Common.GameCommonUtil.GetNowSeconds() - game.gameTime - GameData.OverSlackSeconds - 1;
                game.FixNotResultData();
                place = game.GetUserRank();
                MatchUI.StoreGameData(game);
            },
            tap: () => VaruvMgr.Instance!.isGaming = false,
            marks: () => P.gameBattleData.Values.Count(static g => g.isGetReward),
            credit: () => P.roomTicket + P.dollar + P.stars,
            perClaim: () =>
            {
                var row = pvprewardVOModel.Instance.GetVOList().First(r => r.room_id == TicketRoom().id && r.ranking == place);
                var sum = 0f;
                for (var i = 0; i < Math.Min(row.reward_id.Length, row.reward_num.Length); i++)
                    if (row.reward_id[i] is RewardItemId.RoomTicket or RewardItemId.Dollar or RewardItemId.Stars) sum += row.reward_num[i];
                Assert.True(sum > 0, $"place {place} of room {TicketRoom().id} wins nothing");
                return sum;
            },
            // After a restart the lobby pays the ended game within a second.
            settled: static () => P.gameBattleData.Values.All(static g => g.isGetReward));
    }

    /// <summary>A red packet (not the first) doubled by its video: stored once at the doubled rate, or not at all.</summary>
    CrashRoad RedPacketDoubled()
    {
        var before = 0;
        var amount = 0.0;
        var tapped = false;
        RedPacketDisplayUI Window() => Ctrl<RedPacketDisplayUICtrl>(UICtrlNames.RedPacketDisplayUICtrl).Window!;
        return new CrashRoad("red packet doubled",
            Start: () =>
            {
                if (P.redPacketList.Count == 0)
                {
                    P.redPacketList.Add(new RedPacketData { amount = 1, rate = 1 });
                    P.SaveRedPacketList();
                }
                Land();
                before = P.redPacketList.Count;
                tapped = false;
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RedPacketDisplayUIOpen, null);
                // The form that offers the doubling video.
                Window().roll.form = 1;
                amount = (double)Window().roll.amount;
            },
            Finished: () =>
            {
                var ctrl = Ctrl<RedPacketDisplayUICtrl>(UICtrlNames.RedPacketDisplayUICtrl);
                if (!tapped && ctrl.HasWindow && ctrl.Window!.com!.child2 is { visible: true, touchable: true } claim)
                {
                    tapped = true;
                    claim.FireClick();
                }
                return P.redPacketList.Count > before && Quiet();
            },
            Settled: Quiet,
            Check: kill =>
            {
                var added = P.redPacketList.Skip(before).ToList();
                Assert.True(added.Count == 1 || (added.Count == 0 && !kill.EndsWith("(finished)", StringComparison.Ordinal)), $"{kill}: {added.Count} packets stored");
                if (added is [var packet]) Assert.Equal((amount, 2), (packet.amount, packet.rate));
            });
    }

    public static TheoryData<string> Roads => new()
    {
        "free tickets", "free tickets by video", "sign-in", "sign-in doubled by video", "daily task", "daily chest", "bounty task",
        "rank result prize", "ad task", "lucky spin", "game fee", "game prize", "red packet doubled",
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_claim_is_marked_and_credited_together_whenever_the_game_is_killed(string road)
    {
        KillAtEveryFrame(road switch
        {
            "free tickets" => FreeTickets(false),
            "free tickets by video" => FreeTickets(true),
            "sign-in" => SignIn(false),
            "sign-in doubled by video" => SignIn(true),
            "daily task" => DailyTask(),
            "daily chest" => DailyChest(),
            "bounty task" => Bounty(),
            "rank result prize" => RankPrize(),
            "ad task" => AdTask(),
            "lucky spin" => LuckySpin(),
            "game fee" => GameFee(),
            "game prize" => GamePrize(),
            "red packet doubled" => RedPacketDoubled(),
            _ => throw new ArgumentException(road),
        });
        // The claim's upload and its answer take frames: kills fell before the road had finished.
        Assert.Contains(Kills, static k => !k.EndsWith("(finished)", StringComparison.Ordinal));
    }
}
