using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Common;

/// <summary>The exchange messages every cash-out shares, and the payment account they pay to.</summary>
public static partial class GameCommonUtil
{
    /// <summary>The connection's send, replaced by tests.</summary>
    internal static Func<BaseC2SJsonProto, bool> SendExchange = static m => WSNetMgr.Instance.Send(m);

    /// <summary>Members that name where money goes; they are hidden wherever a request or a stored value is logged.</summary>
    static readonly string[] PaymentMembers = ["recv_acct", "account", "email", "phone", "paypalAccount"];

    static GameCommonUtil()
    {
        HidePaymentDetails();
        SingletonResets.Track(typeof(GameCommonUtil));
    }

    public static void HidePaymentDetails()
    {
        foreach (var member in PaymentMembers) NetLogRedactor.AddSecretMember(member);
        PrefsUtil.RegisterSecretKey(PreferencesKey.paypalAccount);
        PrefsUtil.RegisterSecretKey(PreferencesKey.makeUpHistoryList);
        PrefsUtil.RegisterSecretKey(PreferencesKey.inviteMakeUpHistoryList);
        PrefsUtil.RegisterSecretKey(PreferencesKey.redPacketMakeupHistoryList);
    }

    public static bool IsEmail(string? text) => IsEmailValid(text);

    /// <summary>The text as an account is typed: white space around and inside it removed.</summary>
    public static string CleanAccountText(string? text) => (text ?? "").Trim().Replace(" ", "");

    public static bool SendExchangeList() => SendExchange(new C2S_exchangeList());

    /// <summary>
    /// An exchange order of goods `goodsId` to `account`; `extend` tells the cash-outs' orders apart. The request's
    /// mark is stored before the order can be taken: the record's changes go first on the same connection, and the
    /// device's copy (which alone keeps where a dollar cash-out was sent) has landed.
    /// </summary>
    public static bool SendExchangeOrder(string? account, int goodsId, ExtendOrder extend)
    {
        if (PreferencesData.HasInstance)
        {
            var prefs = PreferencesData.Instance;
            prefs.FlushNow(null);
            prefs.LocalCache?.Flush();
        }
        var message = new C2S_exchangeOrder
        {
            data = new C2S_exchangeOrder_data { goods_id = goodsId, recv_acct = new Acct { account = account ?? "" }, extend = extend },
        };
        return SendExchange(message);
    }

    /// <summary>
    /// The order an exchange-order reply answers, when it is of the cash-out `flag`; null for another kind's or for
    /// a reply that names no order.
    /// </summary>
    public static ExtendOrder? ReplyOrder(BaseS2CJsonProto msg, string flag) =>
        msg is S2C_exchangeOrder { data.extend: { } extend } && extend.flag == flag ? extend : null;

    /// <summary>
    /// Whether the entry answers the request of the cash-out `flag` made at `redeemId`: its flag and redeem id, and,
    /// once the request has a server order (`serverOrderId` not 0), that order.
    /// </summary>
    public static bool Answers(S2C_exchangeList_data entry, string flag, long redeemId, int serverOrderId) =>
        entry.extend is { } x && x.flag == flag && x.redeemID == redeemId && (serverOrderId == 0 || serverOrderId == entry.id);

    /// <summary>Whether the exchange list names an order of the flag and redeem id.</summary>
    public static bool ListNames(IEnumerable<S2C_exchangeList_data?> list, string flag, long redeemId)
    {
        foreach (var e in list)
            if (e?.extend is { } x && x.flag == flag && x.redeemID == redeemId) return true;
        return false;
    }

    /// <summary>Opens the payment app of the `PayPurse` row when the host has it installed.</summary>
    public static bool OpenPayPurseApp(int id)
    {
        var row = PayPurseVOModel.Instance.GetVO(id);
        var channel = Channel.Current;
        if (row == null || channel == null || !channel.checkAppInstalled(row.packName)) return false;
        channel.openApp(row.packName);
        return true;
    }
}
