using Varuv.Client.Framework.Events;

namespace Varuv.Client.Game.Lobby;

/// <summary>One coin-flight window per open message; each closes itself when its coins have landed.</summary>
public sealed class RewardAniUICtrl : UICtrlShell
{
    public RewardAniUICtrl() : base("RewardAniUI", UICtrlMsg.RewardAniUIOpen, UICtrlMsg.RewardAniUIClose) { }

    public override void OpenUI(object? arg)
    {
        var made = MakeWindow();
        if (made == null) return;
        window = made;
        made.Open(arg);
    }

    public override void CloseUI(object? arg) { }
}
