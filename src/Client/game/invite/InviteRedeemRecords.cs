using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Invite;

/// <summary>
/// The stored invite cash-out requests. A request is stored when it is submitted, so an answer that comes after
/// the dialog closed still finds it; an answer updates only the request whose redeem id it carries (and, once the
/// server's order id is known, only that order), and a paid request never changes again.
/// </summary>
public static class InviteRedeemRecords
{
    public const string Flag = "InviteRedeem";
    public const string Method = "Paypal";

    static PreferencesData P => PreferencesData.Instance;

    /// <summary>A new request of the tier, numbered after the stored ones; not stored yet.</summary>
    public static InviteMakeUpHistory Make(inviteRedeemVO tier, string email, string phone, long nowSeconds) => new()
    {
        id = P.inviteMakeUpHistoryList.Count + 1,
        amount = tier.redeem_num,
        email = email,
        phone = phone,
        method = Method,
        makeupTimestamp = nowSeconds,
        raffleVo = raffleVOModel.Instance.GetVO(tier.raffleID),
        status = MakeupStatus.None,
        serverOrderId = 0,
    };

    public static void Store(InviteMakeUpHistory request)
    {
        if (!P.inviteMakeUpHistoryList.Contains(request)) P.inviteMakeUpHistoryList.Add(request);
        if (request.email.Length > 0 || request.phone.Length > 0)
            CashOutContacts.Invite.Save(request.makeupTimestamp, request.email, request.phone);
        P.SaveInviteMakeUpHistoryList();
    }

    /// <summary>Whether the entry answers this request: the invite flag, its redeem id, and the server order once known.</summary>
    public static bool Matches(InviteMakeUpHistory request, S2C_exchangeList_data entry) =>
        GameCommonUtil.Answers(entry, Flag, request.makeupTimestamp, request.serverOrderId);

    public static InviteMakeUpHistory? Find(S2C_exchangeList_data entry)
    {
        foreach (var r in P.inviteMakeUpHistoryList)
            if (Matches(r, entry)) return r;
        return null;
    }

    /// <summary>
    /// Sets the status the entry brings on the stored request it answers; false when none matches or it is paid
    /// already. A success keeps the account for the next cash-out and is reported once.
    /// </summary>
    public static bool RecordStatus(MakeupStatus status, S2C_exchangeList_data entry)
    {
        var request = Find(entry);
        if (request == null || request.status == MakeupStatus.Success) return false;
        request.status = status;
        if (request.serverOrderId == 0) request.serverOrderId = entry.id;
        P.SaveInviteMakeUpHistoryList();
        if (status == MakeupStatus.Success)
        {
            P.isSuccessRedeem = true;
            if (request.email.Length == 0) (request.email, request.phone) = CashOutContacts.Invite.Get(request.makeupTimestamp);
            if (request.email.Length > 0) P.paypalAccount = request.email;
            GameDispatcher.Instance.Dispatch(GameMsg.InvitePaidReport, request.raffleVo?.id ?? 0);
        }
        GameDispatcher.Instance.Dispatch(GameMsg.InviteDataChanged, null);
        return true;
    }

    /// <summary>A request completed on the device: stored at once as paid, with no server order.</summary>
    public static void CompleteOnDevice(InviteMakeUpHistory request)
    {
        request.serverOrderId = -1;
        request.status = MakeupStatus.Success;
        Store(request);
        P.isSuccessRedeem = true;
        P.paypalAccount = request.email;
        GameDispatcher.Instance.Dispatch(GameMsg.InvitePaidReport, request.raffleVo?.id ?? 0);
        GameDispatcher.Instance.Dispatch(GameMsg.InviteDataChanged, null);
    }

    /// <summary>Whether the tier is paid out by the server for this player's country.</summary>
    public static bool IsServerTier(inviteRedeemVO tier, raffleVO? raffle)
    {
        if (!tier.is_redeem || raffle is not { is_open: true }) return false;
        var country = GameCommonUtil.GetRegisterCountry().ToUpperInvariant();
        return raffle.country.Contains(country);
    }

    /// <summary>
    /// The request as an order: goods of its raffle row to its e-mail; the phone stays on the device. A request that
    /// could not be sent is stored failed: it is no order, and is not sent again.
    /// </summary>
    public static bool SendOrder(InviteMakeUpHistory request)
    {
        LogUtil.LogWarning("与服务器通讯 提现接口");
        if (Send(request, request.email)) return true;
        request.status = MakeupStatus.Fail;
        P.SaveInviteMakeUpHistoryList();
        return false;
    }

    static bool Send(InviteMakeUpHistory request, string email) => GameCommonUtil.SendExchangeOrder(email, request.raffleVo?.serverID ?? 0,
        new ExtendOrder { flag = Flag, redeemID = request.makeupTimestamp });

    /// <summary>A stored request sent to the server that no answer has named yet.</summary>
    public static bool IsUnanswered(InviteMakeUpHistory r) => r.status == MakeupStatus.None && r.serverOrderId == 0 && (r.raffleVo?.serverID ?? 0) != 0;

    /// <summary>Sends again every unanswered request that the server's list does not name: it never reached the server.</summary>
    public static void ResendMissing(List<S2C_exchangeList_data> list)
    {
        foreach (var r in P.inviteMakeUpHistoryList)
        {
            if (!IsUnanswered(r) || GameCommonUtil.ListNames(list, Flag, r.makeupTimestamp)) continue;
            var email = r.email.Length > 0 ? r.email : CashOutContacts.Invite.Get(r.makeupTimestamp).email;
            var sent = !string.IsNullOrEmpty(email) && Send(r, email);
            LogUtil.LogWarningFormat("[InviteRedeemRecords]the cash-out {0} never reached the server; {1}", r.makeupTimestamp, sent ? "sent again" : "not sent, tried at the next login");
        }
    }
}
