/*
 * Reports whether cash-out is open, along with item impressions and coin spending, to the user
 * session and the platform channel. The switch is reported when login finishes and again when
 * account info changes, with its value read from the login data each time. Impressions and coin
 * spending are reported only when other code calls their methods.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Session;
using Varuv.Engine;

namespace Varuv.Client.Game.Analytics;

/// <summary>Reports the cash-out switch, item impressions and spent coins.</summary>
public sealed class StatisticCtrl : BaseCtrl
{

    /// <summary>
    /// Filled by IsExchangeOpen on first need and dropped on dispose, so the model is looked up
    /// again after that.
    /// </summary>
    ILoginDataProvider? loginModel;

    protected override void OnInit() { }
    protected override void OnDispose() => loginModel = null;

    protected override void AddListeners()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.GameLoginFinished, ReportSwitches);
        ctrlDispatcher?.AddListener(CtrlMsg.AccountInfoChanged, ReportSwitches);
    }

    /// <summary>
    /// Must mirror AddListeners. Passing the same method makes an equal delegate, so no stored
    /// reference is needed to remove it.
    /// </summary>
    protected override void RemoveListeners()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.GameLoginFinished, ReportSwitches);
        ctrlDispatcher?.RemoveListener(CtrlMsg.AccountInfoChanged, ReportSwitches);
    }

    public bool IsExchangeOpen()
    {
        // While the model is missing or of another type the field stays null, so the next call
        // tries again.
        loginModel ??= ModuleMgr.Instance.GetModel(PreferencesData.LoginModelName) as ILoginDataProvider;
        // Missing login data counts as closed, so a caller cannot tell "closed" from "not loaded
        // yet".
        return loginModel?.GetLoginData()?.info?.is_open_exchange ?? false;
    }

    public void ReportSwitches(object? unused)
    {
        var open = IsExchangeOpen();
        // Sent for both states, so a switch that closes after an account change overwrites the
        // earlier status of 1 with 0.
        UserSessionCtrl.Instance?.SetUserStatus(AnalyticsEventName.PayPal_turn_on, open ? 1 : 0);
        var channel = ChannelMgr.Instance;
        channel.SendEvent(AnalyticsEventName.PayPal_turn_on, open ? FBEventName.Yes : FBEventName.No);
        // The events below describe only an open switch. They go out again on each report while it
        // is open, and the cast cuts the running time down to a whole number.
        if (!open) return;
        channel.SendEvent(AnalyticsEventName.gifts_switch_on);
        channel.SendDurationEvent(AnalyticsEventName.gifts_switch_open_duration, (int)GameTime.RealtimeSinceStartup, true);
    }

    public void ReportStuffImpression(bool free)
    {
        var name = free ? AnalyticsEventName.stuff_impression_free : AnalyticsEventName.stuff_impression;
        UserSessionCtrl.Instance?.AddUserEvent(name);
        ChannelMgr.Instance.SendEvent(name);
    }

    public static void ReportCoinSpent(long oldValue, long newValue)
    {
        var change = newValue - oldValue;
        // Only a drop in the balance is logged: going from 500 to 320 reports, while a gain or an
        // unchanged balance sends nothing.
        if (change < 0) StatisticEvent.LogSpentCredits(CreditType.Coin, "Coin_Null", change);
    }
}
