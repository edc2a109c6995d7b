using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

/// <summary>Opens one more coin window for every flying reward; the windows close themselves.</summary>
public sealed class RewardAniUICtrl() : PairedUICtrl<RewardAniUI>(UICtrlMsg.RewardAniUIOpen, UICtrlMsg.RewardAniUIClose, true)
{
    protected override RewardAniUI CreateWindow() => new(this);

    public override void OpenUI(object? arg)
    {
        window = CreateWindow();
        window.Open(arg);
    }

    public override void CloseUI(object? arg) { }
}
