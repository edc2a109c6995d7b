using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Game.Cashout;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Invite;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Lobby;
using Varuv.Server.Store;

namespace Varuv.Client.Tests.Game.Session.Crash;

/// <summary>
/// The dollar cash-out killed at every frame: the spend, and the redeem whose order the server pays or fails. The
/// server's order and the device's record agree after the restart, each amount taken or given back once.
/// </summary>
public sealed class CashOutCrashTests : StoredClaimCrashTestBase
{
    const int GoodsId = 1;
    const float Amount = 10;
    const string Account = "payee@example.com";

    const int RedPacketGoods = 100;

    // Orders wait for the admin, whom the road plays. A red-packet payout is paid once a player, so each round has its own.
    protected override JsonObject? ServerSettings
    {
        get
        {
            var goods = new JsonArray();
            foreach (var (id, amount) in new[] { (GoodsId, Amount), (3, 50f), (4, 100f) })
                goods.Add(new JsonObject { ["id"] = id, ["title"] = "PayPal", ["country"] = "US", ["method"] = "paypal", ["amount"] = amount });
            for (var i = 0; i < 200; i++)
                goods.Add(new JsonObject { ["id"] = RedPacketGoods + i, ["title"] = "Red packet $1", ["country"] = "US", ["method"] = "paypal", ["amount"] = 1, ["flag"] = RedPacketMakeupUICtrl.Flag });
            return new JsonObject { ["exchange_outcome"] = "manual", ["exchange_goods"] = goods };
        }
    }

    long Uid => long.Parse(App.LoginUser!.uid!);

    int round;

    /// <summary>A request of its own for each round: a tier of the ten-dollar goods under a new id, so the server keys a new order.</summary>
    MakeUpHistory NewRecord(MakeUpStatus status)
    {
        var row = varuvRedeemVOModel.Instance.GetVOList().First(static r => r.is_redeem && r.item_need == Amount);
        var tier = SerializeUtil.FromJson<varuvRedeemVO>(SerializeUtil.ToJson(row))!;
        tier.id = 1000 + ++round;
        var record = new MakeUpHistory { varuvRedeemVO = tier, amount = Amount, status = status, startTimestamp = GameCommonUtil.GetNowSeconds() };
        P.makeUpHistoryList.Add(record);
        P.SaveMakeUpHistoryList();
        return record;
    }

    static MakeUpHistory? Find(long tierId) => P.makeUpHistoryList.Find(r => r.varuvRedeemVO?.id == tierId);

    ExchangeOrder? Order(long tierId, string flag = MakeUpRecords.RedeemFlag) => host.Server.Store.ExchangeOrders(Uid).SingleOrDefault(o => o.Flag == flag && o.RedeemId == tierId);

    /// <summary>The admin pays or fails an order the fifth frame it is seen open.</summary>
    void Settle(ExchangeOrder? order, ref int seen, int status)
    {
        if (order is { Status: 2 } open && ++seen == 5)
            host.Server.Exchange.SetAsync(open.OrderId, status, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()).GetAwaiter().GetResult();
    }

    CrashRoad Spend()
    {
        long tier = 0;
        float dollars = 0;
        return new CrashRoad("cash-out spend",
            Start: () =>
            {
                P.dollar = Math.Max(P.dollar, Amount);
                var record = NewRecord(MakeUpStatus.None);
                tier = record.varuvRedeemVO!.id;
                Land();
                dollars = P.dollar;
                Assert.True(MakeUpRecords.Confirm(record, GameCommonUtil.GetNowSeconds()));
            },
            Finished: () => Find(tier)?.status == MakeUpStatus.Processing && Quiet(),
            Settled: Quiet,
            Check: kill =>
            {
                var spent = Find(tier)?.status == MakeUpStatus.Processing;
                Assert.True(spent || !kill.EndsWith("(finished)", StringComparison.Ordinal), kill + ": the finished spend was lost");
                Assert.True(Math.Abs(P.dollar - (spent ? dollars - Amount : dollars)) < 0.001,
                    $"{kill}: record {Find(tier)?.status}, {P.dollar} dollars of {dollars}; log:\n" + Tail());
            });
    }

    /// <summary>
    /// A redeemable request sent; the admin pays (or fails) its order a few frames after it is taken. After a restart
    /// the record follows the server's order: paid is done, failed gives the amount back once, still open waits.
    /// </summary>
    CrashRoad Redeem(bool pays)
    {
        long tier = 0;
        float dollars = 0;
        var seen = 0;
        MakeUpStatus Expected(ExchangeOrder? order) => order?.Status switch
        {
            3 => MakeUpStatus.MakeUpSuccess,
            4 => MakeUpStatus.None,
            _ => MakeUpStatus.ProcessSuccess,
        };
        // An order the server holds open waits for its answer: the record says it was sent, so it is not redeemed again.
        bool Agrees() => Find(tier) is { } r && r.status == Expected(Order(tier)) && (Order(tier)?.Status != 2 || MakeUpRecords.IsOrderSent(r));
        return new CrashRoad(pays ? "cash-out redeemed" : "cash-out refunded",
            Start: () =>
            {
                // The server checks every order against the dollars the record has earned.
                P.maxDollar = Math.Max(P.maxDollar, 100_000);
                P.paypalAccount = Account;
                var record = NewRecord(MakeUpStatus.ProcessSuccess);
                tier = record.varuvRedeemVO!.id;
                Land();
                dollars = P.dollar;
                seen = 0;
                Assert.True(MakeUpInfoCtrl.Instance!.SendRedeem(record, GoodsId, () => { }));
            },
            Finished: () =>
            {
                Settle(Order(tier), ref seen, pays ? 3 : 4);
                return Order(tier)?.Status is 3 or 4 && Agrees() && Quiet();
            },
            Settled: () => Quiet() && Agrees(),
            Check: kill =>
            {
                var order = Order(tier);
                var refunded = Find(tier)?.status == MakeUpStatus.None;
                Assert.True(order?.Status is 3 or 4 || !kill.EndsWith("(finished)", StringComparison.Ordinal), kill + ": the finished order is open");
                Assert.True(Math.Abs(P.dollar - (refunded ? dollars + Amount : dollars)) < 0.001,
                    $"{kill}: order {order?.Status}, record {Find(tier)?.status}, {P.dollar} dollars of {dollars}; log:\n" + Tail());
            });
    }

    /// <summary>Whether a stored request follows its order: paid or failed as the order is, or waiting while it is open or not yet taken.</summary>
    static bool Follows(MakeupStatus? request, ExchangeOrder? order) => (order?.Status, request) switch
    {
        (3, MakeupStatus.Success) or (4, MakeupStatus.Fail) => true,
        (null or 2, MakeupStatus.None or MakeupStatus.Processing) => true,
        _ => false,
    };

    /// <summary>
    /// A red-packet task cashed out; the admin pays its order. After a restart the request follows the server's order
    /// and the task is done exactly while the request is under way or paid, so it is never cashed out twice.
    /// </summary>
    CrashRoad RedPacket()
    {
        long stamp = 0;
        var taskId = 0;
        var seen = 0;
        RedPacketMakeupHistory? Request() => P.redPacketMakeupHistoryList.Find(r => r.makeupTimestamp == stamp);
        bool TaskDone() => P.redPacketTaskList.Exists(t => t.taskId == taskId && t.isCompleted);
        bool Agrees() => Follows(Request()?.status, Order(stamp, RedPacketMakeupUICtrl.Flag));
        return new CrashRoad("red-packet cash-out",
            Start: () =>
            {
                var row = SerializeUtil.FromJson<induoduoTaskVO>(SerializeUtil.ToJson(induoduoTaskVOModel.Instance.GetVOList()[0]))!;
                row.id = 5000 + ++round;
                row.serverID = RedPacketGoods + round;
                row.reward_num = 1;
                taskId = row.id;
                P.redPacketTaskList.Add(new RedPacketTaskData { taskId = taskId });
                P.SaveRedPacketTaskList();
                Land();
                seen = 0;
                var ctrl = (RedPacketMakeupUICtrl)ModuleMgr.Instance.GetUICtrl("RedPacketMakeupUICtrl")!;
                // A redeem id of its own for each round, as a request made a second later has.
                stamp = 2_000_000_000L + round;
                ctrl.Now = () => stamp;
                ctrl.Submit(row, Account, "5550100");
            },
            Finished: () =>
            {
                Settle(Order(stamp, RedPacketMakeupUICtrl.Flag), ref seen, 3);
                return Request()?.status == MakeupStatus.Success && Agrees() && Quiet();
            },
            Settled: () => Quiet() && Agrees(),
            Check: kill =>
            {
                var status = Request()?.status;
                Assert.True(status == MakeupStatus.Success || !kill.EndsWith("(finished)", StringComparison.Ordinal), $"{kill}: the paid request is {status}");
                Assert.True(TaskDone() == status is MakeupStatus.Processing or MakeupStatus.Success,
                    $"{kill}: request {status}, order {Order(stamp, RedPacketMakeupUICtrl.Flag)?.Status}, task done {TaskDone()}; log:\n" + Tail());
            });
    }

    /// <summary>
    /// An invite reward cashed out; the admin pays its order. After a restart the stored request follows the server's
    /// order, so the invite balance falls by the amount exactly while the order stands.
    /// </summary>
    CrashRoad Invite()
    {
        long stamp = 0;
        var seen = 0;
        InviteMakeUpHistory? Request() => P.inviteMakeUpHistoryList.Find(r => r.makeupTimestamp == stamp);
        bool Agrees() => Follows(Request()?.status, Order(stamp, InviteRedeemRecords.Flag));
        return new CrashRoad("invite cash-out",
            Start: () =>
            {
                // Earnings the device and the server both count: a claimed milestone and its bonus row.
                GameCommonUtil.GetPaymentType(out var type, out _);
                P.isFaceBookLogin = true;
                P.inviteDataList.Add(new InviteData { inviteVO = new invitVO { key_T1 = [type], reward_T1 = 1000, key_T3 = [type], reward_T3 = 1000 }, isCompleted = true });
                P.SaveInviteDataList();
                P.inviteRecordList.Add(new InviteRecord { origin = InviteRecordOrigin.InviteBonus, amount = 1000 });
                var tier = inviteRedeemVOModel.Instance.GetVOList().First(t => t.is_redeem && InviteRedeemRecords.IsServerTier(t, raffleVOModel.Instance.GetVO(t.raffleID)));
                // Invitees the tier asks for; the server pays from the bonus row, not from these.
                while (GameCommonUtil.GetInviteeCount() < tier.invitee_need)
                    P.inviteRecordList.Add(new InviteRecord { origin = InviteRecordOrigin.InvitePlayer, uid = 900_000 + P.inviteRecordList.Count });
                P.SaveInviteRecordList();
                Land();
                seen = 0;
                // A request made seconds after the last one: its time stamp is its redeem id.
                serverClock.Advance(TimeSpan.FromSeconds(2));
                stamp = GameCommonUtil.GetNowSeconds();
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.InviteRedeemUIOpen, null);
                ((InviteRedeemUICtrl)ModuleMgr.Instance.GetUICtrl("InviteRedeemUICtrl")!).OpenWindow!.CashOut(tier, Account, "5550100");
                Assert.NotNull(Request());
            },
            Finished: () =>
            {
                Settle(Order(stamp, InviteRedeemRecords.Flag), ref seen, 3);
                return Request()?.status == MakeupStatus.Success && Agrees() && Quiet();
            },
            Settled: () => Quiet() && Agrees(),
            Check: kill => Assert.True(Request()?.status == MakeupStatus.Success || !kill.EndsWith("(finished)", StringComparison.Ordinal),
                $"{kill}: the paid request is {Request()?.status}, its order {Order(stamp, InviteRedeemRecords.Flag)?.Status}; log:\n" + Tail()));
    }

    public static TheoryData<string> Roads => new() { "cash-out spend", "cash-out redeemed", "cash-out refunded", "red-packet cash-out", "invite cash-out" };

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_server_order_and_the_record_agree_and_each_amount_moves_once_whenever_the_game_is_killed(string road)
    {
        KillAtEveryFrame(road switch
        {
            "cash-out spend" => Spend(),
            "cash-out redeemed" => Redeem(pays: true),
            "cash-out refunded" => Redeem(pays: false),
            "red-packet cash-out" => RedPacket(),
            "invite cash-out" => Invite(),
            _ => throw new ArgumentException(road),
        });
        // The order, its answer and the uploads take frames: kills fell before the road had finished.
        Assert.Contains(Kills, static k => !k.EndsWith("(finished)", StringComparison.Ordinal));
    }
}
