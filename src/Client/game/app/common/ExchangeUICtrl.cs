using System.Text.Json;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Common;

/// <summary>
/// The controller of a cash-out whose requests go out as exchange orders of its own flag. Window or not, it hears
/// the server's exchange pushes, lists and order replies, and takes from them only what carries its flag. At each
/// login it asks for the list while a stored request may still be unanswered; the requests that list does not name
/// never reached the server and are sent again.
/// </summary>
public abstract class ExchangeUICtrl<TView>(uint openId, uint closeId, string flag, string tag) : PairedUICtrl<TView>(openId, closeId, true)
    where TView : BaseUI
{
    static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true };

    bool resendAfterList;

    /// <summary>Whether a stored request sent to the server may still be waiting for its answer.</summary>
    protected abstract bool HasUnanswered();

    /// <summary>An answer the server's list carries for one of this cash-out's orders.</summary>
    protected abstract void TakeListed(MakeupStatus status, S2C_exchangeList_data entry);

    /// <summary>Sends again every unanswered request the list, asked at login, does not name.</summary>
    protected abstract void ResendMissing(List<S2C_exchangeList_data> list);

    public abstract void OnInvokeExchange(BaseS2CJsonProto msg);
    public abstract void OnExchangeOrder(BaseS2CJsonProto msg);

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
        if (HasUnanswered()) resendAfterList = GameCommonUtil.SendExchangeList();
    }

    /// <summary>The list answers the login's ask once it is read; an unread one leaves the ask open for the next.</summary>
    public void OnExchangeList(BaseS2CJsonProto msg)
    {
        try
        {
            var resend = resendAfterList;
            if (!string.IsNullOrEmpty(msg.err))
            {
                LogUtil.LogError(tag + "exchange list: " + msg.err);
                return;
            }
            if (msg is not S2C_exchangeList { data: { } list })
            {
                LogUtil.LogError("goodsList.data is null");
                return;
            }
            resendAfterList = false;
            foreach (var entry in list)
                if (entry?.extend?.flag == flag) TakeListed(GameCommonUtil.ExchangeStatusOf(entry.status), entry);
            if (resend) ResendMissing(list);
        }
        catch (Exception ex)
        {
            LogUtil.LogError(tag + "exchange list not read: " + ex);
        }
    }

    /// <summary>
    /// The order an exchange push reports, when it is one of this cash-out's, with its status and the line that says
    /// it; null for another cash-out's. Throws on a push that does not read.
    /// </summary>
    protected S2C_exchangeList_data? PushedOrder(BaseS2CJsonProto msg, string cashOutName, out MakeupStatus status)
    {
        status = MakeupStatus.None;
        var entry = (msg as S2C_InvokeExchange)?.data?.Deserialize<S2C_exchangeList_data>(ReadOptions);
        if (entry?.extend?.flag != flag) return null;
        status = GameCommonUtil.ExchangeStatusOf(entry.status);
        var verdict = status switch
        {
            MakeupStatus.Fail => "兑换失败",
            MakeupStatus.Success => "兑换成功",
            _ => "兑换处理中",
        };
        LogUtil.LogWarning("[ " + cashOutName + " ] " + verdict + " 原因：" + entry.status_desc);
        return entry;
    }

    /// <summary>
    /// The order an error push names, when it is one of this cash-out's; null otherwise. An error answers only the
    /// order it names, as a refused reply does: one that names none leaves every waiting request to its own wait.
    /// </summary>
    protected S2C_exchangeList_data? RefusedPush(BaseS2CJsonProto msg)
    {
        LogUtil.LogError(" respMsg.err:" + msg.err);
        S2C_exchangeList_data? entry = null;
        try
        {
            entry = (msg as S2C_InvokeExchange)?.data?.Deserialize<S2C_exchangeList_data>(ReadOptions);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            LogUtil.LogWarning(tag + "exchange error push unreadable: " + e.Message);
        }
        if (entry?.extend?.flag == flag) return entry;
        LogUtil.LogWarning(tag + "an exchange error that names no order of this cash-out; the waits and the list settle it");
        return null;
    }

    /// <summary>The order a refused exchange-order reply names, when it is one of this cash-out's; null otherwise.</summary>
    protected ExtendOrder? RefusedOrder(BaseS2CJsonProto msg)
    {
        if (string.IsNullOrEmpty(msg.err) || GameCommonUtil.ReplyOrder(msg, flag) is not { } order) return null;
        LogUtil.LogError(" respMsg.err:" + msg.err);
        return order;
    }
}
