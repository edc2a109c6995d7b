using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The red-packet cash-out: submits a request (stored at once, so closing the dialog loses nothing), and keeps the
/// stored requests in step with the server's exchange reply, push and list. A request's time-out and answer are its
/// own; an answer moves the open dialog only when it is for the request the dialog waits on. A request sent but
/// missing from the server's list at login never reached it and is sent again.
/// </summary>
public sealed class RedPacketMakeupUICtrl()
    : ExchangeUICtrl<RedPacketMakeupUI>(UICtrlMsg.RedPacketMakeupUIOpen, UICtrlMsg.RedPacketMakeupUIClose, Flag, Tag)
{
    public const string Flag = "RedPacketRedeem";
    public const string Method = "Paypal";
    public const float ServerWaitSeconds = 30f;
    public const float LocalWaitSeconds = 1.5f;
    const string Tag = "[RedPacketMakeupUICtrl]";

    static PreferencesData P => PreferencesData.Instance;

    /// <summary>The request last submitted; it stays after the dialog closes so its answer still lands.</summary>
    public RedPacketRequest? pending;

    // Seams replaced by tests.
    internal Func<long> Now = GameCommonUtil.GetNowSeconds;
    internal Action<float, Action> Wait = GameCommonUtil.ShowLoading;

    protected override RedPacketMakeupUI CreateWindow() => new(this);

    public RedPacketMakeupUI? OpenDialog => HasWindow ? window : null;

    static void Report(string key) => GameDispatcher.Instance.Dispatch(GameMsg.RedPacketReport, key);
    static void TasksChanged() => GameDispatcher.Instance.Dispatch(GameMsg.RedPacketTasksChanged, null);
    static void CloseLoading() => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);

    /// <summary>A request whose answer may still come asks the server's list at login.</summary>
    protected override bool HasUnanswered() =>
        P.redPacketMakeupHistoryList.Exists(static r => r.serverOrderId >= 0 && r.status is MakeupStatus.None or MakeupStatus.Processing);

    /// <summary>A request that goes to the server: a "us" player and a task with goods.</summary>
    static bool IsServerRequest(induoduoTaskVO? row) => row is { serverID: not 0 } && GameCommonUtil.GetRegisterCountry() == GameCommonUtil.RedPacketCountry;

    static bool SendOrder(RedPacketMakeupHistory r, string email) =>
        GameCommonUtil.SendExchangeOrder(email, r.redPacketTaskVo?.serverID ?? 0, new ExtendOrder { flag = Flag, redeemID = r.makeupTimestamp });

    /// <summary>Sends again every request without an answer that the server's list does not name.</summary>
    protected override void ResendMissing(List<S2C_exchangeList_data> list)
    {
        foreach (var r in P.redPacketMakeupHistoryList)
        {
            if (r.status != MakeupStatus.None || r.serverOrderId != 0 || !IsServerRequest(r.redPacketTaskVo)) continue;
            if (GameCommonUtil.ListNames(list, Flag, r.makeupTimestamp)) continue;
            var email = r.email.Length > 0 ? r.email : CashOutContacts.RedPacket.Get(r.makeupTimestamp).email;
            var sent = !string.IsNullOrEmpty(email) && SendOrder(r, email);
            LogUtil.LogWarningFormat("{0}the cash-out {1} never reached the server; {2}", Tag, r.makeupTimestamp, sent ? "sent again" : "not sent, tried at the next login");
        }
    }

    /// <summary>Stores the request and sends it (a "us" player and a task with goods) or completes it here.</summary>
    public RedPacketRequest Submit(induoduoTaskVO row, string email, string phone)
    {
        var list = P.redPacketMakeupHistoryList;
        var record = new RedPacketMakeupHistory
        {
            id = list.Count + 1,
            email = email,
            phone = phone,
            amount = row.reward_num,
            method = Method,
            redPacketTaskVo = row,
            makeupTimestamp = Now(),
        };
        list.Add(record);
        CashOutContacts.RedPacket.Save(record.makeupTimestamp, record.email, record.phone);
        P.SaveRedPacketMakeupHistoryList();
        var request = pending = new RedPacketRequest(record);
        if (IsServerRequest(row))
        {
            LogUtil.LogWarning("与服务器通讯 提现接口");
            if (!SendOrder(record, email))
            {
                // Nothing left the device: the task stays claimable, and the request is stored failed, no order to send again.
                LogUtil.LogWarning(Tag + "the cash-out was not sent");
                record.status = MakeupStatus.Fail;
                P.SaveRedPacketMakeupHistoryList();
                request.answered = true;
                FailDialog(request);
                return request;
            }
            Wait(ServerWaitSeconds, () => CheckTimeOut(request));
        }
        else Wait(LocalWaitSeconds, () => CompleteLocally(request));
        return request;
    }

    void CheckTimeOut(RedPacketRequest request)
    {
        if (request.answered) return;
        LogUtil.LogWarning("提现失败，连接服务器超时");
        FailDialog(request);
        TasksChanged();
    }

    void CompleteLocally(RedPacketRequest? request)
    {
        if (request == null)
        {
            LogUtil.LogWarning("提现失败，没有提现记录");
            return;
        }
        request.answered = true;
        if (DialogOf(request) is { } dialog) dialog.ShowSuccess();
        var r = request.record;
        UpdateRecord(MakeupStatus.Processing, new S2C_exchangeList_data { id = -1, extend = new ExtendOrder { redeemID = r.makeupTimestamp, flag = Flag } });
    }

    /// <summary>The open dialog when it waits on this request.</summary>
    RedPacketMakeupUI? DialogOf(RedPacketRequest request) =>
        OpenDialog is { } d && ReferenceEquals(d.request, request) ? d : null;

    void FailDialog(RedPacketRequest? request)
    {
        if (request != null && DialogOf(request) is { } d) d.ShowFail();
    }

    public override void OnInvokeExchange(BaseS2CJsonProto msg)
    {
        try
        {
            if (!string.IsNullOrEmpty(msg.err))
            {
                if (RefusedPush(msg) is { } refused && ApplyStatus(MakeupStatus.Fail, refused)) CloseLoading();
                return;
            }
            if (PushedOrder(msg, "红包提现", out var status) is { } entry && ApplyStatus(status, entry)) CloseLoading();
        }
        catch (Exception ex)
        {
            // A push that does not read answers no request: the waiting one keeps its own time-out.
            LogUtil.LogError(Tag + "exchange push unreadable: " + ex);
        }
    }

    /// <summary>A refusal of a red-packet order fails it at once: the dialog shows it and the request is stored failed.</summary>
    public override void OnExchangeOrder(BaseS2CJsonProto msg)
    {
        try
        {
            if (RefusedOrder(msg) is not { } order) return;
            var record = P.redPacketMakeupHistoryList.Find(r => r.makeupTimestamp == order.redeemID && r.status == MakeupStatus.None);
            var entry = new S2C_exchangeList_data { id = record?.serverOrderId ?? 0, extend = order };
            if (ApplyStatus(MakeupStatus.Fail, entry)) CloseLoading();
        }
        catch (Exception ex)
        {
            LogUtil.LogError(Tag + "exchange reply not read: " + ex);
        }
    }

    protected override void TakeListed(MakeupStatus status, S2C_exchangeList_data entry) => ApplyStatus(status, entry);

    /// <summary>
    /// An answer: the dialog shows it when it is for its request, then the stored request takes it. True when it was
    /// the answer to the request waiting.
    /// </summary>
    public bool ApplyStatus(MakeupStatus status, S2C_exchangeList_data entry)
    {
        var forPending = pending != null && Matches(pending.record, entry);
        if (forPending)
        {
            pending!.answered = true;
            if (DialogOf(pending) is { } d)
            {
                if (status == MakeupStatus.Fail) d.ShowFail();
                else d.ShowSuccess();
            }
        }
        UpdateRecord(status, entry);
        return forPending;
    }

    static bool Matches(RedPacketMakeupHistory r, S2C_exchangeList_data e) => GameCommonUtil.Answers(e, Flag, r.makeupTimestamp, r.serverOrderId);

    /// <summary>The stored request the entry is for takes its status; a paid request stays paid.</summary>
    public static void UpdateRecord(MakeupStatus status, S2C_exchangeList_data entry)
    {
        if (status is not (MakeupStatus.Fail or MakeupStatus.Processing or MakeupStatus.Success)) return;
        var record = P.redPacketMakeupHistoryList.Find(r => Matches(r, entry));
        if (record == null || record.status == MakeupStatus.Success) return;
        record.status = status;
        if (record.serverOrderId == 0) record.serverOrderId = entry.id;
        P.SaveRedPacketMakeupHistoryList();
        Report("record");
        var taskId = record.redPacketTaskVo?.id ?? 0;
        if (status == MakeupStatus.Fail) SetTasks(taskId, false);
        else
        {
            P.isSuccessRedeem = true;
            if (record.email.Length == 0) (record.email, record.phone) = CashOutContacts.RedPacket.Get(record.makeupTimestamp);
            if (!string.IsNullOrEmpty(record.email)) P.paypalAccount = record.email;
            SetTasks(taskId, true);
        }
        TasksChanged();
    }

    static void SetTasks(int taskId, bool completed)
    {
        foreach (var t in P.redPacketTaskList)
            if (t.taskId == taskId) t.isCompleted = completed;
        P.SaveRedPacketTaskList();
    }
}
