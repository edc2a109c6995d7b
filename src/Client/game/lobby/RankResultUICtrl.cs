using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>Opens the rank-result window only while a finished ranking period waits to be shown.</summary>
public sealed class RankResultUICtrl : UICtrlShell
{
    public RankResultUICtrl() : base("RankResultUI", UICtrlMsg.RankResultUIOpen, UICtrlMsg.RankResultUIClose) { }

    public override void OpenUI(object? arg)
    {
        if (PreferencesData.Instance.lastRanking == 0) return;
        base.OpenUI(arg);
    }
}
