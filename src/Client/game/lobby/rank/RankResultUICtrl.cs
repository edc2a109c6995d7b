using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>Opens the rank result only while a finished period's result waits to be shown.</summary>
public sealed class RankResultUICtrl() : PairedUICtrl<RankResultUI>(UICtrlMsg.RankResultUIOpen, UICtrlMsg.RankResultUIClose, true)
{
    protected override RankResultUI CreateWindow() => new(this);

    public override void OpenUI(object? arg)
    {
        if (PreferencesData.Instance.lastRanking == 0) return;
        base.OpenUI(arg);
    }
}
