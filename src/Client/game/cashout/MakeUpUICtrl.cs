using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Cashout;

/// <summary>Opens and closes the cash-out tab, and while it exists relays account and record changes to it.</summary>
public sealed class MakeUpUICtrl() : PairedUICtrl<MakeUpUI>(UICtrlMsg.MakeUpUIOpen, UICtrlMsg.MakeUpUIClose, true)
{
    Action<object?>? accountRelay;
    Action<object?>? recordsRelay;

    protected override MakeUpUI CreateWindow() => new(this);

    protected override void AddListeners()
    {
        base.AddListeners();
        accountRelay ??= _ => { if (HasWindow) window!.ShowAccount(); };
        recordsRelay ??= _ => { if (HasWindow) window!.Refresh(); };
        gameDispatcher?.AddListener(GameMsg.PayAccountChanged, accountRelay);
        gameDispatcher?.AddListener(GameMsg.DollarViewsRefresh, recordsRelay);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (accountRelay != null) gameDispatcher?.RemoveListener(GameMsg.PayAccountChanged, accountRelay);
        if (recordsRelay != null) gameDispatcher?.RemoveListener(GameMsg.DollarViewsRefresh, recordsRelay);
    }
}
