using Varuv.Client.Framework.Events;

namespace Varuv.Client.Framework.Core;

/// <summary>A controller that owns one view, opened and closed directly or through its message ids.</summary>
public abstract class BaseUICtrl : BaseCtrl
{
    protected RedDotDispatcher? redDotDispatcher;

    public override void GetDispatchers()
    {
        base.GetDispatchers();
        redDotDispatcher = RedDotDispatcher.Instance;
    }

    public override void ClearDispatchers()
    {
        base.ClearDispatchers();
        redDotDispatcher = null;
    }

    /// <summary>The message id that opens the named view; 0 opens it directly.</summary>
    public virtual uint GetOpenUIMsg(string uiName) => 0;
    public virtual uint GetCloseUIMsg(string uiName) => 0;
    public abstract void OpenUI(object? arg);
    public abstract void CloseUI(object? arg);

    public void RequestOpenUI(string uiName, object? arg)
    {
        var id = GetOpenUIMsg(uiName);
        if (id == 0) OpenUI(arg);
        else uiCtrlDispatcher?.Dispatch(id, arg);
    }

    public void RequestCloseUI(string uiName, object? arg)
    {
        var id = GetCloseUIMsg(uiName);
        if (id == 0) CloseUI(arg);
        else uiCtrlDispatcher?.Dispatch(id, arg);
    }
}
