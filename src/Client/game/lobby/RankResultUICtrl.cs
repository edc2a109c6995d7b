/*
 * Responds to an open and a close message by making or dropping a single window, whose class is
 * looked up by name at run time. A window may close without going through CloseUI, so the field
 * can hold a closed one; HasWindow is therefore the test for reuse.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// The ranking result's controller: it opens its window only while a finished ranking period waits to be shown.
/// The window is the type registered under "RankResultUI".
/// </summary>
public sealed class RankResultUICtrl : BaseUICtrl
{
    public const string WindowName = "RankResultUI";
    BaseUI? window;

    public BaseUI? Window => window;
    public bool HasWindow => window is { isClosed: false };

    public override uint GetOpenUIMsg(string uiName) => UICtrlMsg.RankResultUIOpen;
    public override uint GetCloseUIMsg(string uiName) => UICtrlMsg.RankResultUIClose;

    protected override void AddListeners()
    {
        uiCtrlDispatcher?.AddListener(UICtrlMsg.RankResultUIOpen, OpenUI);
        uiCtrlDispatcher?.AddListener(UICtrlMsg.RankResultUIClose, CloseUI);
    }

    protected override void RemoveListeners()
    {
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.RankResultUIOpen, OpenUI);
        uiCtrlDispatcher?.RemoveListener(UICtrlMsg.RankResultUIClose, CloseUI);
    }

    public override void OpenUI(object? arg)
    {
        if (PreferencesData.Instance.lastRanking == 0 || HasWindow) return;
        var type = ModuleMgr.Instance.GetUIType(WindowName);
        if (type == null)
        {
            LogUtil.LogWarning("[RankResultUICtrl]no " + WindowName + " in this build");
            return;
        }
        // The registered type must derive from BaseUI and have a constructor that accepts this
        // controller.
        window = (BaseUI)Activator.CreateInstance(type, this)!;
        window.Open(arg);
        // A window that opened without a component is let go, so HasWindow turns false and a later
        // open message can try again.
        if (window is { uiComponent: null, isClosed: false }) window = null;
    }

    public override void CloseUI(object? arg)
    {
        var w = window;
        // Cleared before Close, so a close message raised during closing finds nothing left to
        // close.
        window = null;
        if (w is { isClosed: false }) w.Close();
    }

    protected override void OnInit() { }
    protected override void OnDispose() { }
}
