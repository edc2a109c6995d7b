using System.Text.Json;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Invite;

/// <summary>
/// Opens the invite cash-out and, window or not, turns the server's exchange pushes and lists of invite orders
/// into the status of the stored requests. The open dialog moves on only for the answer to its own request; a
/// refusal of it fails it at once. A request sent but missing from the server's list at login is sent again.
/// </summary>
public sealed class InviteRedeemUICtrl() : PairedUICtrl<InviteRedeemUI>(UICtrlMsg.InviteRedeemUIOpen, UICtrlMsg.InviteRedeemUIClose, true)
{
    const string Tag = "[InviteRedeemUICtrl] ";
    bool resendAfterList;
    static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true };

    /// <summary>The dialog while it is open; a closed one takes no answer.</summary>
    public InviteRedeemUI? OpenWindow => HasWindow ? Window : null;

    protected override InviteRedeemUI CreateWindow() => new(this);

    protected override void AddListeners()
    {
        base.AddListeners();
        ctrlDispatcher?.AddListener(CtrlMsg.GameLoginFinished, OnLoggedIn);
        ctrlDispatcher?.AddListener(CtrlMsg.ReloginSucceeded, OnLoggedIn);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameLoginFinished, OnLoggedIn);
        ctrlDispatcher?.RemoveListener(CtrlMsg.ReloginSucceeded, OnLoggedIn);
    }

    protected override void AddServerListeners()
    {
        netDispatcher?.AddListener(ProtoMsg.S2C_InvokeExchange, OnInvokeExchange);
        netDispatcher?.AddListener(ProtoMsg.S2C_exchangeList, OnExchangeList);
        netDispatcher?.AddListener(ProtoMsg.S2C_exchangeOrder, OnExchangeOrder);
    }

    protected override void RemoveServerListeners()
    {
        netDispatcher?.RemoveListener(ProtoMsg.S2C_InvokeExchange, OnInvokeExchange);
        netDispatcher?.RemoveListener(ProtoMsg.S2C_exchangeList, OnExchangeList);
        netDispatcher?.RemoveListener(ProtoMsg.S2C_exchangeOrder, OnExchangeOrder);
    }

    void OnLoggedIn(object? unused)
    {
        if (PreferencesData.Instance.inviteMakeUpHistoryList.Exists(InviteRedeemRecords.IsUnanswered))
            resendAfterList = GameCommonUtil.SendExchangeList();
    }

    /// <summary>A refusal of an invite order: the request is stored failed and its open dialog shows it at once.</summary>
    public void OnExchangeOrder(BaseS2CJsonProto msg)
    {
        try
        {
            if (string.IsNullOrEmpty(msg.err) || GameCommonUtil.ReplyOrder(msg, InviteRedeemRecords.Flag) is not { } order) return;
            LogUtil.LogError(" respMsg.err:" + msg.err);
            ApplyStatus(MakeupStatus.Fail, new S2C_exchangeList_data { extend = order });
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "exchange reply not read: " + e);
        }
    }

    public void OnInvokeExchange(BaseS2CJsonProto msg)
    {
        try
        {
            if (!string.IsNullOrEmpty(msg.err))
            {
                LogUtil.LogError(" respMsg.err:" + msg.err);
                // An error names no order: it ends the wait of a request still without an answer.
                if (OpenWindow is { pending: not null, answered: false } w) w.MarkFailed();
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
                return;
            }
            var entry = (msg as S2C_InvokeExchange)?.data?.Deserialize<S2C_exchangeList_data>(ReadOptions);
            if (entry?.extend?.flag != InviteRedeemRecords.Flag) return;
            var status = GameCommonUtil.ExchangeStatusOf(entry.status);
            LogUtil.LogWarning(StatusLine(status) + entry.status_desc);
            ApplyStatus(status, entry);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "exchange push unreadable: " + e);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        }
    }

    static string StatusLine(MakeupStatus status) => status switch
    {
        MakeupStatus.Fail => "[ 邀请提现 ] 兑换失败 原因：",
        MakeupStatus.Success => "[ 邀请提现 ] 兑换成功 原因：",
        _ => "[ 邀请提现 ] 兑换处理中 原因：",
    };

    public void OnExchangeList(BaseS2CJsonProto msg)
    {
        try
        {
            var resend = resendAfterList;
            if (msg is not S2C_exchangeList list) return;
            if (!string.IsNullOrEmpty(list.err))
            {
                LogUtil.LogError(Tag + list.err);
                return;
            }
            if (list.data == null)
            {
                LogUtil.LogError("goodsList.data is null");
                return;
            }
            resendAfterList = false;
            foreach (var entry in list.data)
                if (entry?.extend?.flag == InviteRedeemRecords.Flag) ApplyStatus(GameCommonUtil.ExchangeStatusOf(entry.status), entry);
            if (resend) InviteRedeemRecords.ResendMissing(list.data);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "exchange list not read: " + e);
        }
    }

    /// <summary>The open dialog moves on only when the entry answers its own request; the stored request always follows.</summary>
    public void ApplyStatus(MakeupStatus status, S2C_exchangeList_data entry)
    {
        var w = OpenWindow;
        bool forWindow = w is { pending: { } request } && InviteRedeemRecords.Matches(request, entry) && request.status != MakeupStatus.Success;
        RecordStatus(status, entry);
        if (forWindow) w!.ApplyStatus(status);
    }

    public static bool RecordStatus(MakeupStatus status, S2C_exchangeList_data entry) => InviteRedeemRecords.RecordStatus(status, entry);
}
