using System.Text.Json.Nodes;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Cashout;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Lobby;
using Varuv.Client.Tests.Game.Session;

namespace Varuv.Client.Tests.Game.Cashout;

/// <summary>A dollar cash-out against the local server when the server goes away between the order and its answer.</summary>
public class CashOutServerEndToEndTests : LocalServerGameTestBase
{
    protected override JsonObject? ServerSettings => new() { ["exchange_settle_seconds"] = 2 };

    protected override uint[] WatchedCtrlMsgs => [3, 6, 12];

    static PreferencesData P => PreferencesData.Instance;

    [Fact]
    public async Task An_order_left_unanswered_by_a_stopped_server_stays_pending_and_is_settled_by_the_list_after_reconnecting()
    {
        EnterLobby();
        var ctrl = MakeUpInfoCtrl.Instance!;
        Assert.True(RunUntil(() => P.makeUpHistoryList.Count > 0), "no cash-out tiers; log:\n" + Tail());
        var record = P.makeUpHistoryList.First(r => r.amount == 10);
        P.dollar = 10;
        Assert.True(MakeUpRecords.Confirm(record, GameCommonUtil.GetNowSeconds()));
        record.status = MakeUpStatus.ProcessSuccess; // its videos watched
        P.paypalAccount = "payee@example.com";
        P.FlushNow(null);
        Assert.True(RunUntil(() => P.Unconfirmed.Count == 0), "the record was never uploaded; log:\n" + Tail());

        // The order is taken; the server goes before it settles it.
        var timedOut = 0;
        Assert.True(ctrl.SendRedeem(record, 1, () => timedOut++));
        Assert.True(RunUntil(() => StoreValue("SELECT COUNT(*) FROM exchange_orders;") == 1), "no order stored; log:\n" + Tail());
        var port = host.Port;
        await host.StopAsync();
        Assert.Equal(2, StoreValue("SELECT status FROM exchange_orders;"));

        Assert.True(RunFor(MakeUpInfoCtrl.RedeemWaitSeconds + 1));
        Assert.Equal((1, false), (timedOut, ctrl.IsPending));
        Assert.Equal(MakeUpStatus.ProcessSuccess, record.status);
        Assert.Equal(0f, P.dollar); // still spent: a time-out is no failure

        // Back again: the server settles the order, the client logs in again and the list settles the record.
        ctrlMsgs.Clear();
        await host.StartAsync(port, serverDir);
        Assert.True(RunUntil(() => record.status == MakeUpStatus.MakeUpSuccess, 60), "not settled after reconnecting; log:\n" + Tail());
        Assert.True(ctrlMsgs.Contains(6) || ctrlMsgs.Contains(12));
        Assert.Equal(3, StoreValue("SELECT status FROM exchange_orders;"));
        Assert.Equal(1, StoreValue("SELECT COUNT(*) FROM exchange_orders;"));
        Assert.True(P.isSuccessRedeem);
        Assert.Equal(0f, P.dollar);

        // The account went with the order; the player's uploaded record never carries it.
        P.FlushNow(null);
        Assert.True(RunUntil(() => P.Unconfirmed.Count == 0), "the record was never uploaded; log:\n" + Tail());
        Assert.Equal("payee@example.com", P.paypalAccount);
        Assert.Equal(0, StoreValue("SELECT COUNT(*) FROM players WHERE pref LIKE '%payee@example.com%';"));
        Assert.Equal(1, StoreValue("SELECT COUNT(*) FROM players WHERE pref LIKE '%makeUpHistoryList%';"));
    }
    [Fact]
    public async Task An_order_lost_on_the_way_is_sent_again_after_the_reconnect_and_settled_once()
    {
        EnterLobby();
        var ctrl = MakeUpInfoCtrl.Instance!;
        Assert.True(RunUntil(() => P.makeUpHistoryList.Count > 0), "no cash-out tiers; log:\n" + Tail());
        var record = P.makeUpHistoryList.First(r => r.amount == 10);
        P.dollar = 10;
        Assert.True(MakeUpRecords.Confirm(record, GameCommonUtil.GetNowSeconds()));
        record.status = MakeUpStatus.ProcessSuccess;
        P.paypalAccount = "payee@example.com";
        P.FlushNow(null);
        Assert.True(RunUntil(() => P.Unconfirmed.Count == 0), "the record was never uploaded; log:\n" + Tail());

        // The order leaves the client and never reaches the server, which then stops.
        var send = GameCommonUtil.SendExchange;
        GameCommonUtil.SendExchange = m => m is Varuv.Client.Game.Protocol.C2S_exchangeOrder || send(m);
        try
        {
            Assert.True(ctrl.SendRedeem(record, 1, () => { }));
        }
        finally
        {
            GameCommonUtil.SendExchange = send;
        }
        var port = host.Port;
        await host.StopAsync();
        Assert.Equal(0, StoreValue("SELECT COUNT(*) FROM exchange_orders;"));
        Assert.True(RunFor(MakeUpInfoCtrl.RedeemWaitSeconds + 1));
        Assert.Equal((MakeUpStatus.ProcessSuccess, false), (record.status, ctrl.IsPending));

        // Back again: the list after the login lacks the order, so it goes again, and is settled once.
        await host.StartAsync(port, serverDir);
        Assert.True(RunUntil(() => record.status == MakeUpStatus.MakeUpSuccess, 60), "not settled after reconnecting; log:\n" + Tail());
        Assert.Equal((1, 3), (StoreValue("SELECT COUNT(*) FROM exchange_orders;"), StoreValue("SELECT status FROM exchange_orders;")));
        Assert.Equal(10, StoreValue("SELECT CAST(amount AS INTEGER) FROM exchange_orders;"));
        Assert.Equal(0f, P.dollar);
        Assert.True(RunFor(5));
        Assert.Equal(1, StoreValue("SELECT COUNT(*) FROM exchange_orders;"));
        Assert.Equal(MakeUpStatus.MakeUpSuccess, record.status);
    }
}
