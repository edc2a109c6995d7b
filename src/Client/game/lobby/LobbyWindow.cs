using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// A lobby window: made by its UI controller, it builds its package component on the UI root when opened and
/// removes it when closed. The hooks run in the window framework's order (bind, fill, opened, listeners; on
/// close: listeners off, closed), so a window moves onto the shared window base by changing its base class.
/// </summary>
public abstract class LobbyWindow
{
    const string Tag = "[LobbyWindow]";
    // Each layer draws above the ones below it; windows of one layer keep their opening order.
    const int LayerOrderStep = 1000;

    public readonly BaseUICtrl? baseUICtrl;
    public string uiName = "";
    public string? packageName;
    public string? componentName;
    public int layer;
    public object? openArg;
    public UiComponent? uiComponent;
    public bool isOpened;
    public bool isClosed;
    /// <summary>Seconds of the fade-in from half alpha and of the fade-out; 0 shows and removes at once.</summary>
    public float fadeSeconds;

    protected readonly UICtrlDispatcher uiCtrlDispatcher = UICtrlDispatcher.Instance;
    protected readonly GameDispatcher gameDispatcher = GameDispatcher.Instance;

    protected LobbyWindow(BaseUICtrl? ctrl)
    {
        baseUICtrl = ctrl;
        SetUIInfo();
        OnInit();
    }

    protected abstract void SetUIInfo();
    protected virtual void OnInit() { }
    protected virtual void OnBind() { }
    protected virtual void OnOpenBefore(object? arg) { }
    protected virtual void OnOpened(object? arg) { }
    protected virtual void OnClose() { }
    protected virtual void AddListeners() { }
    protected virtual void RemoveListeners() { }

    public void Open(object? arg)
    {
        if (isOpened || isClosed) return;
        openArg = arg;
        var root = UiRoot.Instance;
        if (packageName == null || componentName == null || root == null
            || UiPackage.AddPackage("UI/" + packageName) == null
            || UiPackage.CreateObject(packageName, componentName) is not UiComponent comp)
        {
            LogUtil.LogError(Tag + "Cannot open " + uiName + " (" + packageName + "/" + componentName + ")");
            return;
        }
        uiComponent = comp;
        comp.sortingOrder = layer * LayerOrderStep;
        root.AddChild(comp);
        isOpened = true;
        OnBind();
        OnOpenBefore(arg);
        OnOpened(arg);
        AddListeners();
        if (fadeSeconds > 0)
        {
            comp.alpha = 0.5f;
            comp.TweenFade(1f, fadeSeconds);
        }
    }

    public void Close()
    {
        if (isClosed) return;
        isClosed = true;
        if (!isOpened) return;
        RemoveListeners();
        OnClose();
        var comp = uiComponent;
        uiComponent = null;
        if (comp == null) return;
        if (fadeSeconds > 0) comp.TweenFade(0f, fadeSeconds).OnComplete(() => Remove(comp));
        else Remove(comp);
    }

    static void Remove(UiComponent comp)
    {
        comp.RemoveFromParent();
        comp.Dispose();
    }

    /// <summary>Closes through the controller's close id, as any other code would.</summary>
    public void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);
}
