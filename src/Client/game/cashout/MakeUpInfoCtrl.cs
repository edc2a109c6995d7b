using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Game.Cashout;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Framework.Time;

namespace Varuv.Client.Game.Cashout;

/// <summary>
/// The one dollar cash-out order waiting for its answer. Only the answer to that order counts: a reply, a push or
/// a list entry is matched by its flag and redeem id. A time-out leaves the order to the next exchange list; a
/// failure gives the dollars back. An order sent but missing from the server's list at login never reached it and
/// is sent again; the server keys orders by flag and redeem id, so a second copy is answered with the standing one.
/// </summary>
public sealed class MakeUpInfoCtrl : BaseCtrl
{
    static MakeUpInfoCtrl() => SingletonResets.Track(typeof(MakeUpInfoCtrl));
    const string Tag = "[MakeUpInfoCtrl]";
    public const int RedeemWaitSeconds = 30;

    public static MakeUpInfoCtrl? Instance { get; private set; }

    public MakeUpInfoModel? model;

    Action? pending;
    int requestCounter;
    long pendingTier = -1;
    int waitRequest;
    int waitSeconds;
    readonly Action waitEnded;
    bool resendAfterList;
    bool tiersChecked;

    public MakeUpInfoCtrl() => waitEnded = OnWaitEnded;

    // Seams of the clock, replaced by tests.
    internal Func<long> Now = GameCommonUtil.GetNowSeconds;
    internal Func<string> RegCountry = GameCommonUtil.GetRegisterCountry;

    static PreferencesData P => PreferencesData.Instance;
    static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true };

    public bool IsPending => pending != null;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        TimerUtil.UnscaledSimpleTimer.RemoveTimer(waitEnded);
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.GameLoginFinished, OnLoggedIn);
        ctrlDispatcher?.AddListener(CtrlMsg.ReloginSucceeded, OnLoggedIn);
    }

    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameLoginFinished, OnLoggedIn);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ReloginSucceeded, OnLoggedIn);
    }

    protected override void AddServerListeners()
    {
        netDispatcher?.AddListener(ProtoMsg.S2C_InvokeExchange, OnInvokeExchange);
        netDispatcher?.AddListener(ProtoMsg.S2C_exchangeOrder, OnExchangeOrder);
        netDispatcher?.AddListener(ProtoMsg.S2C_exchangeList, OnExchangeList);
    }

    protected override void RemoveServerListeners()
    {
        netDispatcher?.RemoveListener(ProtoMsg.S2C_InvokeExchange, OnInvokeExchange);
        netDispatcher?.RemoveListener(ProtoMsg.S2C_exchangeOrder, OnExchangeOrder);
        netDispatcher?.RemoveListener(ProtoMsg.S2C_exchangeList, OnExchangeList);
    }

    /// <summary>
    /// Starts the wait for an answer; false when one is already waited for. After `seconds` without an answer the
    /// wait ends and `onTimeOut` runs; the order itself stays open on the server.
    /// </summary>
    public bool OpenTimeOut(int seconds, Action onTimeOut)
    {
        if (pending != null) return false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIOpen, null);
        pending = onTimeOut;
        waitRequest = ++requestCounter;
        waitSeconds = seconds;
        TimerUtil.UnscaledSimpleTimer.AddTimer(seconds, waitEnded);
        return true;
    }

    void OnWaitEnded()
    {
        if (pending == null || waitRequest != requestCounter) return;
        var action = pending;
        LogUtil.LogWarningFormat("{0}no answer to the cash-out of tier {1} within {2} s; the exchange list settles it", Tag, pendingTier, waitSeconds);
        EndWait();
        action();
    }

    /// <summary>Sends the order of a redeemable record to the bound account; false (nothing sent) while another waits.</summary>
    public bool SendRedeem(MakeUpHistory record, int goodsId, Action onTimeOut)
    {
        if (record.varuvRedeemVO is not { } tier || record.status != MakeUpStatus.ProcessSuccess) return false;
        if (string.IsNullOrEmpty(P.paypalAccount))
        {
            LogUtil.LogWarningFormat("{0}no payment account bound; the cash-out of tier {1} was not sent", Tag, tier.id);
            return false;
        }
        if (MakeUpRecords.IsOrderSent(record))
        {
            LogUtil.LogWarningFormat("{0}the cash-out of tier {1} is already with the server; not sent again", Tag, tier.id);
            return false;
        }
        if (!CashOutTiers.IsOffered(tier))
        {
            LogUtil.LogWarningFormat("{0}tier {1} is not offered; nothing sent", Tag, tier.id);
            return false;
        }
        if (!OpenTimeOut(RedeemWaitSeconds, onTimeOut))
        {
            LogUtil.LogError("当前有同id兑换");
            return false;
        }
        pendingTier = tier.id;
        // Stored as sent before it goes: an order lost on the way is then sent again at the next login.
        record.account = P.paypalAccount;
        P.SaveMakeUpHistoryList();
        if (!GameCommonUtil.SendExchangeOrder(record.account, goodsId, OrderOf(tier)))
        {
            // Nothing left the device: the record stays redeemable for another try, and is no order to send again.
            LogUtil.LogWarningFormat("{0}the cash-out of tier {1} was not sent", Tag, tier.id);
            record.account = null;
            P.SaveMakeUpHistoryList();
            EndWait();
            return false;
        }
        return true;
    }

    static ExtendOrder OrderOf(varuvRedeemVO tier) => new() { flag = MakeUpRecords.RedeemFlag, redeemID = tier.id };

    void EndWait()
    {
        pending = null;
        pendingTier = -1;
        TimerUtil.UnscaledSimpleTimer.RemoveTimer(waitEnded);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
    }

    void OnLoggedIn(object? unused)
    {
        try
        {
            // Once a run: the tables do not change while it runs.
            if (!tiersChecked) CashOutTiers.Check();
            tiersChecked = true;
            if (MakeUpRecords.UpdateStates(P.makeUpHistoryList, Now())) P.SaveMakeUpHistoryList();
            // An order whose answer was missed is settled by the list; one the list lacks is sent again. A record
            // not marked as sent asks too: its order may have left just before the last run ended.
            if (P.makeUpHistoryList.Exists(static r => r.status == MakeUpStatus.ProcessSuccess))
                resendAfterList = GameCommonUtil.SendExchangeList();
        }
        catch (Exception ex)
        {
            LogUtil.LogError(Tag + "checking the cash-out records failed: " + ex);
        }
    }

    /// <summary>The reply to an order: only a refusal of a dollar order that was sent fails it.</summary>
    void OnExchangeOrder(BaseS2CJsonProto msg)
    {
        try
        {
            if (msg is S2C_exchangeOrder { data.extend: null } && !string.IsNullOrEmpty(msg.err))
            {
                // Which order it refuses is unknown: the wait and then the exchange list settle it.
                LogUtil.LogWarning(Tag + "an exchange refusal that names no order: " + msg.err);
                return;
            }
            if (GameCommonUtil.ReplyOrder(msg, MakeUpRecords.RedeemFlag) is not { } order) return;
            var record = MakeUpRecords.FindByTier(order.redeemID);
            if (string.IsNullOrEmpty(msg.err))
            {
                LogUtil.LogFormat("{0}the server took the cash-out of tier {1}", Tag, order.redeemID);
                return;
            }
            LogUtil.LogError(" respMsg.err:" + msg.err);
            if (pending != null && pendingTier == order.redeemID) EndWait();
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.MakeUpOrderRefused, null);
            if (record is { status: MakeUpStatus.ProcessSuccess } && MakeUpRecords.IsOrderSent(record)) Fail(record);
        }
        catch (Exception ex)
        {
            LogUtil.LogError(Tag + "exchange reply not read: " + ex);
        }
    }

    void OnInvokeExchange(BaseS2CJsonProto msg)
    {
        try
        {
            if (!string.IsNullOrEmpty(msg.err))
            {
                LogUtil.LogError(" respMsg.err:" + msg.err);
                return;
            }
            var entry = (msg as S2C_InvokeExchange)?.data?.Deserialize<S2C_exchangeList_data>(ReadOptions);
            if (entry != null) Settle(entry);
        }
        catch (Exception ex)
        {
            // An unreadable push cannot be matched to an order; the list settles it.
            LogUtil.LogError(Tag + "exchange push unreadable: " + ex);
        }
    }

    void OnExchangeList(BaseS2CJsonProto msg)
    {
        try
        {
            var resend = resendAfterList;
            if (msg is not S2C_exchangeList { data: { } list } || !string.IsNullOrEmpty(msg.err)) return;
            resendAfterList = false;
            foreach (var entry in list)
                if (entry != null) Settle(entry);
            if (resend) ResendMissing(list);
        }
        catch (Exception ex)
        {
            LogUtil.LogError(Tag + "exchange list not read: " + ex);
        }
    }

    /// <summary>Sends again every sent order that the server's list does not name: it never reached the server.</summary>
    void ResendMissing(List<S2C_exchangeList_data> list)
    {
        foreach (var r in P.makeUpHistoryList)
        {
            if (r.status != MakeUpStatus.ProcessSuccess || !MakeUpRecords.IsOrderSent(r) || r.varuvRedeemVO is not { } tier) continue;
            if (GameCommonUtil.ListNames(list, MakeUpRecords.RedeemFlag, tier.id)) continue;
            if (!MakeUpRecords.GetIsWithdrawal(tier, RegCountry(), out var raffle) || raffle == null)
            {
                LogUtil.LogWarningFormat("{0}the cash-out of tier {1} is not on the server and has no goods here; not sent again", Tag, tier.id);
                continue;
            }
            var sent = GameCommonUtil.SendExchangeOrder(r.account, raffle.serverID, OrderOf(tier));
            LogUtil.LogWarningFormat("{0}the cash-out of tier {1} never reached the server; {2}", Tag, tier.id, sent ? "sent again" : "not sent, tried at the next login");
        }
    }

    /// <summary>Applies a server order's state to the redeemable record of its tier, if it is a dollar cash-out.</summary>
    public void Settle(S2C_exchangeList_data entry)
    {
        if (entry.extend is not { flag: MakeUpRecords.RedeemFlag } extend) return;
        var record = MakeUpRecords.FindByTier(extend.redeemID);
        if (record is not { status: MakeUpStatus.ProcessSuccess }) return;
        var failed = entry.status is 1 or 4 or 5;
        if (!MakeUpRecords.IsOrderSent(record))
        {
            // A failed order is an earlier try's and must not settle this one; any other stands for this record:
            // it was sent just before a run ended, before the record said so.
            if (failed) return;
            LogUtil.LogWarningFormat("{0}the server holds order {1} of tier {2}, sent before the record said so", Tag, entry.id, extend.redeemID);
            record.account = P.paypalAccount;
            P.SaveMakeUpHistoryList();
            // The page shows the tier as waiting for the server, no longer as ready to redeem.
            GameDispatcher.Instance.Dispatch(GameMsg.DollarViewsRefresh, null);
        }
        var final = entry.status == 3 || failed;
        if (!final) return;
        if (pending != null && pendingTier == extend.redeemID) EndWait();
        if (entry.status == 3)
        {
            LogUtil.LogFormat("{0}the cash-out of tier {1} is paid", Tag, extend.redeemID);
            MakeUpRecords.Complete(record, Now());
            GameDispatcher.Instance.Dispatch(GameMsg.MakeUpSucceeded, record);
            GameDispatcher.Instance.Dispatch(GameMsg.DollarViewsRefresh, null);
        }
        else Fail(record);
    }

    void Fail(MakeUpHistory record)
    {
        LogUtil.LogWarningFormat("{0}the cash-out of tier {1} failed; {2} dollars given back", Tag, record.varuvRedeemVO?.id ?? 0, record.amount);
        MakeUpRecords.Refund(record);
        GameDispatcher.Instance.Dispatch(GameMsg.MakeUpFailed, record);
        GameDispatcher.Instance.Dispatch(GameMsg.DollarViewsRefresh, null);
    }
}
