using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

/// <summary>Opens and closes the red-packet tasks window and passes task changes to it while it is open.</summary>
public sealed class RedPacketUICtrl() : PairedUICtrl<RedPacketUI>(UICtrlMsg.RedPacketUIOpen, UICtrlMsg.RedPacketUIClose, true)
{
    public const uint TasksChangedMsg = 69;

    protected override RedPacketUI CreateWindow() => new(this);

    protected override void AddListeners()
    {
        base.AddListeners();
        GameDispatcher.Instance.AddListener(TasksChangedMsg, OnTasksChanged);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        GameDispatcher.Instance.RemoveListener(TasksChangedMsg, OnTasksChanged);
    }

    void OnTasksChanged(object? unused)
    {
        if (HasWindow) window!.InitTaskView();
    }
}
