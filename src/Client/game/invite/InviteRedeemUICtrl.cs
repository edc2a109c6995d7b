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
public sealed class InviteRedeemUICtrl()
    : ExchangeUICtrl<InviteRedeemUI>(UICtrlMsg.InviteRedeemUIOpen, UICtrlMsg.InviteRedeemUIClose, InviteRedeemRecords.Flag, Tag)
{
    const string Tag = "[InviteRedeemUICtrl] ";

    /// <summary>The dialog while it is open; a closed one takes no answer.</summary>
    public InviteRedeemUI? OpenWindow => HasWindow ? Window : null;

    protected override InviteRedeemUI CreateWindow() => new(this);

    protected override bool HasUnanswered() => PreferencesData.Instance.inviteMakeUpHistoryList.Exists(InviteRedeemRecords.IsUnanswered);

    protected override void ResendMissing(List<S2C_exchangeList_data> list) => InviteRedeemRecords.ResendMissing(list);

    protected override void TakeListed(MakeupStatus status, S2C_exchangeList_data entry) => ApplyStatus(status, entry);

    /// <summary>A refusal of an invite order: the request is stored failed and its open dialog shows it at once.</summary>
    public override void OnExchangeOrder(BaseS2CJsonProto msg)
    {
        try
        {
            if (RefusedOrder(msg) is not { } order) return;
            ApplyStatus(MakeupStatus.Fail, new S2C_exchangeList_data { extend = order });
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "exchange reply not read: " + e);
        }
    }

    public override void OnInvokeExchange(BaseS2CJsonProto msg)
    {
        try
        {
            if (!string.IsNullOrEmpty(msg.err))
            {
                if (RefusedPush(msg) is not { } refused) return;
                ApplyStatus(MakeupStatus.Fail, refused);
                UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
                return;
            }
            if (PushedOrder(msg, "邀请提现", out var status) is { } entry) ApplyStatus(status, entry);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "exchange push unreadable: " + e);
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.NetLoadingUIClose, null);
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
