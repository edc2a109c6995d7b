using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

/// <summary>Opens and closes the red-packet tasks window and passes task changes to it while it is open.</summary>
public sealed class RedPacketUICtrl() : PairedUICtrl<RedPacketUI>(UICtrlMsg.RedPacketUIOpen, UICtrlMsg.RedPacketUIClose, true)
{

    protected override RedPacketUI CreateWindow() => new(this);

    protected override void AddListeners()
    {
        base.AddListeners();
        GameDispatcher.Instance.AddListener(GameMsg.RedPacketTasksChanged, OnTasksChanged);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        GameDispatcher.Instance.RemoveListener(GameMsg.RedPacketTasksChanged, OnTasksChanged);
    }

    void OnTasksChanged(object? unused)
    {
        if (HasWindow) window!.InitTaskView();
    }
}
