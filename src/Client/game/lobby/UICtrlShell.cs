using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The UI controller of a lobby module: opens its window on the open id and closes it on the close id. It holds
/// at most one window; an open while one is held does nothing, a close drops it so the next open makes a new one.
/// </summary>
public class UICtrlShell : BaseUICtrl
{
    const string Tag = "[UICtrlShell]";
    public readonly string uiName;
    public readonly uint openMsgId;
    public readonly uint closeMsgId;
    protected LobbyWindow? window;

    public UICtrlShell(string uiName, uint openMsgId, uint closeMsgId)
    {
        this.uiName = uiName;
        this.openMsgId = openMsgId;
        this.closeMsgId = closeMsgId;
    }

    public LobbyWindow? Window => window;

    public override uint GetOpenUIMsg(string name) => openMsgId;
    public override uint GetCloseUIMsg(string name) => closeMsgId;

    protected override void OnInit() { }
    protected override void OnDispose() { }

    protected override void AddListeners()
    {
        uiCtrlDispatcher?.AddListener(openMsgId, OpenUI);
        uiCtrlDispatcher?.AddListener(closeMsgId, CloseUI);
    }

    protected override void RemoveListeners()
    {
        uiCtrlDispatcher?.RemoveListener(openMsgId, OpenUI);
        uiCtrlDispatcher?.RemoveListener(closeMsgId, CloseUI);
    }

    public override void OpenUI(object? arg)
    {
        if (window != null) return;
        var made = MakeWindow();
        if (made == null) return;
        window = made;
        made.Open(arg);
    }

    public override void CloseUI(object? arg)
    {
        var held = window;
        window = null;
        if (held != null && !held.isClosed) held.Close();
    }

    /// <summary>A new window of the type registered under the module's window name.</summary>
    protected LobbyWindow? MakeWindow()
    {
        var type = ModuleMgr.Instance.GetUIType(uiName);
        if (type == null) return null;
        try
        {
            return (LobbyWindow?)Activator.CreateInstance(type, this);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "Cannot make " + uiName + ": " + e);
            return null;
        }
    }
}
