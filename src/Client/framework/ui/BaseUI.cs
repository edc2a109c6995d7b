using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Engine;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// The base of every view: one package item shown on one layer, opened and closed by its view controller through
/// the UI manager, which calls the hooks in a fixed order (bind, open-before, opened, listeners; close, dispose).
/// </summary>
public abstract class BaseUI
{
    protected UIMgr? uiMgr;
    protected ModuleMgr? moduleMgr;
    protected ModelDispatcher? modelDispatcher;
    protected IntDispatcher? intDispatcher;
    protected CtrlDispatcher? ctrlDispatcher;
    protected UICtrlDispatcher? uiCtrlDispatcher;
    protected DataDispatcher? stringKeyDispatcher;
    protected GameDispatcher? gameDispatcher;
    protected WSNetDispatcher? netDispatcher;

    public string uiName = "";
    public string objectName = "";
    public string displayName = "";
    public UIInfo uiInfo = new();
    public uint openId;
    public int layerKey;
    public BaseUICtrl? baseUICtrl;
    public object? openArg;
    public UiObject? uiObject;
    public UiComponent? uiComponent;
    public UiWindow? uiWindow;
    public UiGraph? mask;
    public List<UIChildInfo>? childUIs;
    public bool isOpened;
    public bool isShow;
    public bool isClosed;
    public UiTweener? openTween;
    public UiTweener? closeTween;
    /// <summary>Set while this view holds one count of the world block, so its close gives back only what it took.</summary>
    internal bool holdsWorldBlock;
    DynamicAssetLoader? assetLoader;

    protected BaseUI(BaseUICtrl? baseUICtrl) => InitWithCtrl(baseUICtrl);

    /// <summary>The constructor's steps, for an object made without them.</summary>
    public void InitWithCtrl(BaseUICtrl? ctrl)
    {
        baseUICtrl = ctrl;
        BindServices();
        OnConstruct();
        InitUIInfo();
    }

    void InitUIInfo()
    {
        isOpened = isShow = isClosed = false;
        uiInfo = new UIInfo();
        SetUIInfo(uiInfo);
        FetchModel();
    }

    protected virtual void BindServices()
    {
        uiMgr = UIMgr.Instance;
        moduleMgr = ModuleMgr.Instance;
        modelDispatcher = ModelDispatcher.Instance;
        intDispatcher = IntDispatcher.Instance;
        ctrlDispatcher = CtrlDispatcher.Instance;
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
        stringKeyDispatcher = DataDispatcher.Instance;
        gameDispatcher = GameDispatcher.Instance;
        netDispatcher = WSNetDispatcher.Instance;
    }

    protected virtual void UnbindServices()
    {
        uiMgr = null;
        moduleMgr = null;
        modelDispatcher = null;
        intDispatcher = null;
        ctrlDispatcher = null;
        uiCtrlDispatcher = null;
        stringKeyDispatcher = null;
        gameDispatcher = null;
        netDispatcher = null;
    }

    // Hooks, in the order they run.
    protected virtual void OnConstruct() { }
    protected abstract void SetUIInfo(UIInfo info);
    protected virtual void FetchModel() { }
    protected virtual void OnBind() { }
    protected virtual void OnOpenBefore(object? arg) { }
    protected virtual void OnOpened(object? arg) { }
    protected virtual void OnOpenAnimEnd() { }
    protected virtual void OnClose() { }
    protected virtual void OnCloseAnimEnd() { }
    protected virtual void OnDispose() { }
    protected virtual void OnHide() { }
    protected virtual void OnDisplay(object? arg) { }
    public virtual void OnUpdate() { }
    protected virtual void OnSwitchLanguage() { }
    protected virtual void AddListeners() { }
    protected virtual void RemoveListeners() { }
    protected virtual void AddServerListeners() { }
    protected virtual void RemoveServerListeners() { }

    // What controllers and subclasses call.

    /// <summary>Fills the settings a window's generated declaration gives: its name, where it opens from and how.</summary>
    protected void Declare(UIInfo info, string name, string package, string asset, UILayerType layer,
        bool openAnim, bool closeAnim, bool mask, bool maskClickClose, bool update)
    {
        uiName = name;
        info.packageName = package;
        info.assetName = asset;
        info.layer = layer;
        info.isOpenAnim = openAnim;
        info.isCloseAnim = closeAnim;
        info.isMask = mask;
        info.isMaskClickClose = maskClickClose;
        info.isUpdate = update;
    }

    public void Open(object? arg)
    {
        openArg = arg;
        UIMgr.Instance?.Internal_OpenUI(this, arg);
    }

    public void OpenInSequence(object? arg)
    {
        openArg = arg;
        UIMgr.Instance?.Internal_OpenUISequence(this, arg);
    }

    public void Close()
    {
        if (isClosed) return;
        UIMgr.Instance?.Internal_CloseUI(this);
    }

    public void Hide() => UIMgr.Instance?.Internal_HideUI(this);

    public void Display(object? arg)
    {
        openArg = arg;
        UIMgr.Instance?.Internal_DisplayUI(this, arg);
    }

    public UIChildInfo? OpenChildUI(string childUIName, string assetName, bool fullScreen)
        => OpenChildUI(childUIName, uiInfo.packageName ?? "", assetName, fullScreen);

    public UIChildInfo? OpenChildUI(string childUIName, string packageName, string assetName, bool fullScreen)
        => UIMgr.Instance?.OpenSubUI(this, childUIName, packageName, assetName, fullScreen);

    public void CloseChildUI(UIChildInfo info) => UIMgr.Instance?.CloseSubUI(this, info);
    public void CloseAllChildUI() => UIMgr.Instance?.CloseAllSubUI(this);

    public DynamicAssetLoader GetAssetLoader() => assetLoader ??= new DynamicAssetLoader();

    public void SetButtonsClick(Action<UiEventContext> handler)
    {
        if (uiComponent != null) SetButtonsClick(uiComponent, handler);
    }

    /// <summary>Every button of the tree gets the handler once, however often this runs.</summary>
    public void SetButtonsClick(UiComponent component, Action<UiEventContext> handler)
    {
        for (var i = 0; i < component.numChildren; i++)
        {
            var child = component.GetChildAt(i);
            if (child is UiButton b)
            {
                b.onClick.Remove(handler);
                b.onClick.Add(handler);
            }
            else if (child is UiComponent c) SetButtonsClick(c, handler);
        }
    }

    public uint GetOpenMsgId()
    {
        if (uiInfo.openMsgId != 0) return uiInfo.openMsgId;
        if (baseUICtrl == null) return 0;
        return uiInfo.openMsgId = baseUICtrl.GetOpenUIMsg(uiName);
    }

    public uint GetCloseMsgId()
    {
        if (uiInfo.closeMsgId != 0) return uiInfo.closeMsgId;
        if (baseUICtrl == null) return 0;
        return uiInfo.closeMsgId = baseUICtrl.GetCloseUIMsg(uiName);
    }

    /// <summary>Goes through the controller, so whatever it does on close happens too.</summary>
    public void OnMaskClick(UiEventContext context) => baseUICtrl?.RequestCloseUI(uiName, null);

    public void KillOpenTween()
    {
        if (openTween is { completed: false }) openTween.Kill(false);
        openTween = null;
    }

    public void KillCloseTween()
    {
        if (closeTween is { completed: false }) closeTween.Kill(false);
        closeTween = null;
    }

    public UILayerType GetParentLayer()
    {
        var parentName = uiComponent?.parent?.name;
        var i = parentName == null ? -1 : Array.IndexOf(UILayer.Names, parentName);
        return i < 0 ? UILayerType.None : (UILayerType)i;
    }

    /// <summary>
    /// Child <paramref name="index"/> of the component as its package built it, or null: the mask, when the view has
    /// one, lies under them all and is not counted, so the indices are those the bindings use.
    /// </summary>
    public UiObject? ChildAt(int index)
    {
        var c = uiComponent;
        if (c == null || index < 0) return null;
        if (mask != null && c.numChildren > 0 && ReferenceEquals(c.GetChildAt(0), mask)) index++;
        return index < c.numChildren ? c.GetChildAt(index) : null;
    }

    public int GetChildIndex() => uiComponent?.parent?.GetChildIndex(uiComponent) ?? -1;

    // Steps the UI manager runs around the hooks.

    internal void InternalBind() => OnBind();
    internal void InternalOpenBefore(object? arg) => OnOpenBefore(arg);

    internal void InternalOpen(object? arg)
    {
        OnOpened(arg);
        AddListeners();
        AddServerListeners();
        isOpened = true;
    }

    internal void InternalOpenAnimEnd() => OnOpenAnimEnd();

    internal void InternalClose()
    {
        // Closed even when a hook fails, so its controller does not keep it as a live window.
        try
        {
            RemoveListeners();
            RemoveServerListeners();
            OnClose();
        }
        finally
        {
            isClosed = true;
        }
    }

    internal void InternalCloseAnimEnd() => OnCloseAnimEnd();

    internal void InternalDispose()
    {
        if (assetLoader != null)
        {
            assetLoader.Release();
            assetLoader.Dispose();
            assetLoader = null;
        }
        OnDispose();
        UnbindServices();
        isOpened = isShow = false;
        uiComponent = null;
        uiWindow = null;
        uiObject = null;
        isClosed = true;
    }

    internal void InternalHide()
    {
        isShow = false;
        if (uiComponent != null) uiComponent.visible = false;
        OnHide();
    }

    internal void InternalDisplay(object? arg)
    {
        isShow = true;
        if (uiComponent != null) uiComponent.visible = true;
        OnDisplay(arg);
    }

    internal void InternalSwitchLanguage()
    {
        if (isClosed) return;
        if (uiComponent is not { isDisposed: false }) return;
        Retranslate(uiComponent, UiPackage.strings);
        OnSwitchLanguage();
    }

    /// <summary>Texts code has set keep their text; those still showing the package's text take the new strings.</summary>
    internal static void Retranslate(UiComponent component, UiStringsSource? strings)
    {
        if (strings == null) return;
        for (var i = 0; i < component.numChildren; i++)
        {
            var child = component.GetChildAt(i);
            if (child == null || child.isDisposed) continue;
            child.RetranslateTextGear(strings);
            if (child is UiComponent c)
            {
                Retranslate(c, strings);
                continue;
            }
            if (child.packageItem != null || child.parent == null || child is not UiTextField t || t.translationKey == null) continue;
            if (t is UiTextInput input && strings.Get(t.translationKey + "-prompt") is { } prompt) input.promptText = prompt;
            if (t.isPackageText && strings.Get(t.translationKey) is { } translated) t.ApplyTranslation(translated);
        }
    }

    /// <summary>The tweens of the open and close animations go through the toolkit; these are the shared settings.</summary>
    internal static UiTweener ScaleTween(UiObject target, Vector2 to, float duration, Ease ease)
        => target.TweenScale(to, duration).SetEase(ease).SetIgnoreEngineTimeScale(true);
}
