/*
 * Carries a view from request to teardown. Internal_OpenUI leads through CreateUI and
 * CreateUIObject, which build, size and mask the package object and put it on its layer, to
 * OnUICreated, which runs the hooks and enters the view in the shared lists. Internal_CloseUI
 * takes it out of those lists, and FinishCloseUI, at once or after the close tween, frees its
 * objects and starts the next queued view. Init must have built the root and layers first, and
 * open requests are ignored while IsStartUp is false.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Collections;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Util;
using Varuv.Engine;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// The UI manager: builds the UI root and its twelve layer windows, turns views into package objects on their
/// layers, keeps the open views, the back stack of Normal views and the one-at-a-time sequence, and runs the
/// open, close, hide and display steps around the views' hooks. Main thread only.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "A component ends when it is destroyed: OnDestroy disposes the open-record pool.")]
public sealed partial class UIMgr : BaseMonoMgr<UIMgr>, IUIService
{
    public const int LayerCount = 12;
    /// <summary>
    /// The mask is centred on screenCenter, so it reaches 2500 units to each side of it.
    /// </summary>
    const float MaskSize = 5000;
    const string ButtonNoEffectPrefix = "obtn_";

    public EngineObject? eventSystemObject;
    public EngineEventSystem? eventSystem;
    public object? inputModule;

    /// <summary>
    /// Hidden masks that belong to no view at the moment; GetMask hands them out again and
    /// DisposeLayers disposes them.
    /// </summary>
    readonly Queue<UiGraph> maskPool = new();
    /// <summary>
    /// Maps a lifted object, by reference, to the parent and child index it had before the lift.
    /// ResetObjectUILayer uses up the entry.
    /// </summary>
    readonly Dictionary<UiObject, UIComponentRef> movedObjects = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keyed by UILayerType value, 0 to 11. None is -1 and has no entry, so lookups for it find
    /// nothing.
    /// </summary>
    readonly Dictionary<int, UiWindow> layerWindows = new();
    List<BaseUI> openUIs = new();
    List<BaseUI> updateUIs = new();
    /// <summary>
    /// The last entry is the current view and the one before it is where OpenBeforeNormalUI goes
    /// back to.
    /// </summary>
    readonly List<BaseUI> normalUIStack = new();
    /// <summary>
    /// Index 0 is the view being shown; its record stays there until FinishCloseUI removes it,
    /// which is what holds the others back.
    /// </summary>
    List<UIOpenRecord> uiSequence = new();
    ObjectPool<UIOpenRecord> openRecordPool = new(null, static r => { r.ui = null; r.arg = null; r.isStarted = false; });
    public Vector2 screenCenter;
    /// <summary>
    /// Incremented before use, so the first created view gets openId 1.
    /// </summary>
    uint uiOpenCumsumId;
    /// <summary>
    /// Number of views whose holdsWorldBlock is set; scene raycasts stay off while it is above
    /// zero.
    /// </summary>
    int worldBlockCount;

    public IReadOnlyList<BaseUI> OpenUIs => openUIs;
    public IReadOnlyList<BaseUI> NormalUIStack => normalUIStack;
    public IReadOnlyList<UIOpenRecord> UISequence => uiSequence;
    public int WorldBlockCount => worldBlockCount;

    public override void Init()
    {
        base.Init();
        InitUIMgr();
    }

    public override void StartUp()
    {
        base.StartUp();
        // Publishes the manager to the rest of the framework; OnDestroy withdraws it again.
        FrameworkServices.UI = this;
    }

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        DisposeAllUI();
    }

    void InitUIMgr()
    {
        LogUtil.Log("[UIMgr]InitUIMgr");
        // Keeps an adder that was set earlier, and comes before InitCommonPackages asks ResMgr to
        // add packages.
        ResMgr.UIPackageAdder ??= static (_, path) => UiPackage.AddPackage(path);

        // A root left by an earlier run is destroyed first, so there are not two of them after a
        // restart.
        if (EngineBase.Exists(RootObjects.UIRoot)) EngineBase.Destroy(RootObjects.UIRoot!);
        var uiRootObj = new EngineObject(RootObjects.UIRootName) { layer = LayerConst.UI };
        RootObjects.UIRoot = uiRootObj;
        ParentUnderFrame(uiRootObj);
        uiRootObj.transform.position = new Vector3(PosConst.TenThousand, PosConst.TenThousand, 0);

        var ees = EngineEventSystem.Instance;
        if (ees != null)
        {
            RootObjects.EngineEventSystemRoot = ees.gameObject;
            ees.gameObject.name = RootObjects.EngineEventSystemRootName;
            eventSystemObject = ees.eventObj;
            eventSystem = ees;
        }

        // Until the game names its default font the host's stays.
        if (!string.IsNullOrEmpty(defaultFontName)) UiConfig.defaultFont = defaultFontName;
        UiConfig.enhancedTextOutline = true;
        UiConfig.bringWindowToFrontOnClick = false;
        UiConfig.modalLayerColor = new Color(0, 0, 0, 0.5f);
        UiConfig.buttonSoundVolumeScale = 1;

        if (EngineBase.Exists(RootObjects.UICacheRoot)) EngineBase.Destroy(RootObjects.UICacheRoot!);
        var cache = new EngineObject(RootObjects.UICacheRootName);
        RootObjects.UICacheRoot = cache;
        ParentUnderFrame(cache);
        UiConfig.staticHolder = cache.transform;

        // The desktop host may have made the root already for its own overlays; those stay.
        var root = UiRoot.Instance ?? UiRoot.Create();
        root.stageObject.transform.SetParent(uiRootObj.transform, false);
        root.SetContentScaleFactor(FrameworkConst.UIDesignResolution.width, FrameworkConst.UIDesignResolution.height);
        // Taken after the design resolution is applied to the root, because GetMask places new
        // masks at this point.
        screenCenter = new Vector2(root.width * 0.5f, root.height * 0.5f);
        LogUtil.Log(string.Format(CultureInfo.InvariantCulture, "[UIMgr]StandardResolution: ({0}, {1})",
            FrameworkConst.DesignResolution.width, FrameworkConst.DesignResolution.height));

        root.batchingEnabled = false;
        // Windows and pooled masks of a previous InitUIMgr go before new ones are stored under the
        // same keys.
        DisposeLayers();
        for (var v = 0; v < LayerCount; v++)
        {
            // The index supplies both name and order: v = 2 gives "Normal" at 200 and v = 5 gives
            // "Popup" at 500, so higher layers cover lower ones.
            var w = new UiWindow { name = UILayer.Names[v], batchingEnabled = false, sortingOrder = 100 * v };
            w.engineObjectName = w.name;
            root.ShowWindow(w);
            w.batchingEnabled = false;
            layerWindows[v] = w;
        }

        InitCommonPackages();
        InitLanguage();
    }

    static void ParentUnderFrame(EngineObject obj)
    {
        // Without a live frame root the object simply keeps no parent.
        var frame = RootObjects.VantorFrameRoot;
        if (EngineBase.Exists(frame)) obj.transform.SetParent(frame!.transform, false);
    }

    /// <summary>The toolkit root outlives this manager (a restart makes a new one), so its layers go with the manager.</summary>
    void DisposeLayers()
    {
        foreach (var w in layerWindows.Values) w.Dispose();
        layerWindows.Clear();
        while (maskPool.Count > 0) maskPool.Dequeue().Dispose();
    }

    // Open

    public void Internal_OpenUI(BaseUI ui, object? arg)
    {
        // A refused view gets no uiComponent, which is how OpenNextInSequence notices the refusal.
        if (!IsStartUp) return;
        CreateUI(ui, arg);
    }

    void CreateUI(BaseUI ui, object? arg)
    {
        if (!string.IsNullOrEmpty(ui.uiInfo.packageName)) EnsurePackage(ui.uiInfo.packageName);
        CreateUIObject(ui, arg, OnUICreated);
    }

    /// <summary>
    /// Builds the view's objects synchronously and calls completion last. If the name is empty or
    /// the package object can't be made, it returns without calling completion, so the view never
    /// enters openUIs.
    /// </summary>
    void CreateUIObject(BaseUI ui, object? arg, Action<BaseUI, object?> completion)
    {
        var info = ui.uiInfo;
        if (string.IsNullOrEmpty(ui.uiName))
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2} UI Name Is Null", ui.GetType().Name, info.packageName, info.assetName);
            return;
        }
        if (CreatePackageObject(ui.uiName, info.packageName, info.assetName) is not { } comp) return;

        var objName = comp.name;
        var dispName = MakeDisplayName(ui.uiName, objName);
        NameObject(comp, objName, dispName);
        ui.uiObject = comp;
        ui.uiComponent = comp;
        ui.objectName = objName;
        ui.displayName = dispName;
        var root = UiRoot.Instance!;
        // Each view's component is stretched to the full root size, whatever size it has in the
        // package.
        comp.SetSize(root.width, root.height);
        SetButtonPressEffect(comp);

        if (info.kind == UIKind.Window)
        {
            var w = new UiWindow { contentPane = comp, batchingEnabled = true };
            root.ShowWindow(w);
            ui.uiWindow = w;
        }
        if (info.isMask)
        {
            var m = GetMask(info.maskColor);
            ui.mask = m;
            // Child index 0 puts the mask behind the view's own content. As a child of the view it
            // also moves between layers with it.
            comp.AddChildAt(m, 0);
            if (info.isMaskClickClose) m.onClick.Add(ui.OnMaskClick);
        }
        ui.openId = ++uiOpenCumsumId;
        ui.layerKey = (int)info.layer;
        if (layerWindows.TryGetValue(ui.layerKey, out var layer)) layer.AddChild(comp);
        else LogUtil.LogErrorFormat("[UIMgr]{0} names no layer window ({1})", ui.uiName, info.layer);
        completion(ui, arg);
    }

    /// <summary>The package object of a view or sub-view, or null (logged) when the package, item or binding is wrong.</summary>
    static UiComponent? CreatePackageObject(string uiName, string? packageName, string? assetName)
    {
        UiObject? obj;
        try
        {
            obj = UiPackage.CreateObject(packageName ?? "", assetName ?? "");
        }
        // A binding reads its members by kind and index: a wrong kind or a missing index is the same mismatch.
        catch (Exception e) when (e is InvalidCastException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2}: the package does not match its binding: {3}", uiName, packageName, assetName, e.Message);
            return null;
        }
        if (obj is UiComponent comp) return comp;
        LogUtil.LogErrorFormat("[UIMgr]Create {0} {1}/{2}: no such component; not opened", uiName, packageName, assetName);
        // An item that exists but is not a component reaches no caller, so it has to be disposed
        // here.
        obj?.Dispose();
        return null;
    }

    /// <summary>
    /// For uiName "Shop" and object name "Main" the result is "(Shop)Main".
    /// </summary>
    static string MakeDisplayName(string uiName, string objName) => string.Format(CultureInfo.InvariantCulture, "({0}){1}", uiName, objName);

    static void NameObject(UiComponent comp, string objName, string dispName)
    {
        comp.engineObjectName = dispName;
        comp.batchingEnabled = true;
        comp.name = objName;
        comp.displayObjectName = dispName;
    }

    /// <summary>Push buttons shrink when pressed, except those named "obtn_"; check and radio buttons are walked like components.</summary>
    public static void SetButtonPressEffect(UiComponent comp)
    {
        // Walks the child tree depth first. A push button is a leaf of the walk: it gets the
        // effect, or is skipped by name, and its own children are not visited.
        for (var i = 0; i < comp.numChildren; i++)
        {
            var child = comp.GetChildAt(i);
            if (child is UiButton { mode: ButtonMode.Common } b)
            {
                // The comparison is case-sensitive: "obtn_close" keeps its look when pressed,
                // "Obtn_close" shrinks.
                if (b.name.StartsWith(ButtonNoEffectPrefix, StringComparison.Ordinal)) continue;
                // A centred pivot makes the button shrink towards its middle; false keeps the
                // pivot from becoming the anchor, which would shift the button.
                b.SetPivot(0.5f, 0.5f, false);
                b.pressEffect = ButtonPressEffect.Scale;
                b.pressEffectValue = UIAnimSetting.buttonPressScale;
            }
            else if (child is UiComponent c) SetButtonPressEffect(c);
        }
    }

    /// <summary>
    /// A pooled mask keeps the shape, pivot and position it was made with, so colour and visibility
    /// are all that need setting. The caller adds it to a view and attaches the click handler.
    /// </summary>
    UiGraph GetMask(Color color)
    {
        if (maskPool.Count > 0)
        {
            var pooled = maskPool.Dequeue();
            pooled.color = color;
            pooled.visible = true;
            return pooled;
        }
        var m = new UiGraph { name = "UIMask", engineObjectName = "UIMask" };
        m.SetPivot(0.5f, 0.5f, true);
        m.SetPosition(screenCenter.x, screenCenter.y);
        m.DrawRect(MaskSize, MaskSize, 0, Color.black, color);
        return m;
    }

    /// <summary>
    /// Must run before the view's component is disposed, or the mask would go with its parent. A
    /// view without a mask is ignored, so a repeated call cannot put one mask into the pool twice.
    /// </summary>
    void ReleaseMask(BaseUI ui)
    {
        var m = ui.mask;
        if (m == null) return;
        ui.uiComponent?.RemoveChild(m);
        ui.mask = null;
        // Otherwise the next view to use this mask would also call OnMaskClick on the closed one.
        m.onClick.Clear();
        m.visible = false;
        maskPool.Enqueue(m);
    }

    void OnUICreated(BaseUI ui, object? arg)
    {
        // Added before the hooks run, because Internal_CloseUI ignores views that are not in this
        // list and a hook may close its own view.
        openUIs.Add(ui);
        var info = ui.uiInfo;
        try
        {
            // The three steps share one try: when one throws, the later ones are skipped, the
            // error is logged and the view stays open.
            ui.InternalBind();
            ui.InternalOpenBefore(arg);
            ui.InternalOpen(arg);
        }
        catch (Exception e)
        {
            LogUtil.LogErrorFormat("[UIMgr]Open {0} failed in a hook: {1}", ui.uiName, e);
        }
        // A view that closed itself in its open hooks is finished already.
        if (ui.isClosed) return;
        AddNormalBaseUI(ui);
        AppDispatcher.Instance.Dispatch(AppMsg.UIOpen, ui);
        if (info.isUpdate) updateUIs.Add(ui);
        if (info.isBlockWorld)
        {
            // Marks that this view has taken a count, so FinishCloseUI gives back exactly what was
            // taken.
            ui.holdsWorldBlock = true;
            ChangeWorldBlock(false);
        }
        // isClosed is tested again because a UIOpen listener may have closed the view since the
        // check above.
        if (UIAnimSetting.isOpenAnim && info.isOpenAnim && ui.uiComponent != null && !ui.isClosed)
        {
            ui.KillOpenTween();
            OpenUIAnim(ui, ui.uiComponent);
        }
    }

    static void OpenUIAnim(BaseUI ui, UiComponent comp)
    {
        // The view grows from its centre, starting at animScale and ending at 1; OutBack
        // overshoots the end value slightly before settling.
        comp.SetPivot(0.5f, 0.5f);
        comp.SetScale(UIAnimSetting.animScale.x, UIAnimSetting.animScale.y);
        ui.openTween = BaseUI.ScaleTween(comp, Vector2.one, UIAnimSetting.animDuration, Ease.OutBack).OnComplete(() =>
        {
            // Cleared before the hook, so a hook that closes the view does not find a finished
            // tween to kill.
            ui.openTween = null;
            SafeHook(ui, ui.InternalOpenAnimEnd, "OnOpenAnimEnd");
        });
    }

    // Close

    public void Internal_CloseUI(BaseUI ui)
    {
        // Makes closing repeatable: a view that was never opened, is already closed or is still
        // playing its close animation is not in the list, and the call ends here.
        if (!openUIs.Remove(ui)) return;
        // Done before OnClose, so the hook already sees the previous view as the current one.
        RemoveNormalBaseUI(ui);
        var info = ui.uiInfo;
        if (info.isUpdate) updateUIs.Remove(ui);
        SafeHook(ui, ui.InternalClose, "OnClose");
        // The open tween would otherwise go on driving the same scale as the close tween.
        if (UIAnimSetting.isOpenAnim && info.isOpenAnim) ui.KillOpenTween();
        // With an animation, teardown waits for the tween to complete. Until then the view is gone
        // from openUIs but keeps its component, mask, sub-views and world block, and a queued view
        // behind it keeps waiting.
        if (UIAnimSetting.isCloseAnim && info.isCloseAnim && ui.uiComponent is { } comp)
        {
            ui.KillCloseTween();
            comp.SetPivot(0.5f, 0.5f);
            ui.closeTween = BaseUI.ScaleTween(comp, UIAnimSetting.animScale, UIAnimSetting.animDuration, Ease.InBack).OnComplete(() =>
            {
                ui.closeTween = null;
                SafeHook(ui, ui.InternalCloseAnimEnd, "OnCloseAnimEnd");
                FinishCloseUI(ui);
            });
            return;
        }
        FinishCloseUI(ui);
    }

    /// <summary>
    /// Second half of closing, where the order matters: the mask is saved for the pool, sub-views
    /// are closed, and the component is taken off its layer and disposed. OnDispose therefore runs
    /// when uiComponent is already null, and the queue moves on last.
    /// </summary>
    void FinishCloseUI(BaseUI ui)
    {
        var info = ui.uiInfo;
        if (info.isMask) ReleaseMask(ui);
        // A view that closed itself in its open hooks never took its count.
        if (ui.holdsWorldBlock)
        {
            ui.holdsWorldBlock = false;
            ChangeWorldBlock(true);
        }
        CloseAllSubUI(ui);
        if (ui.uiComponent is { } comp)
        {
            if (layerWindows.TryGetValue(ui.layerKey, out var layer)) layer.RemoveChild(comp);
            if (info.kind == UIKind.Window && ui.uiWindow != null)
            {
                ui.uiWindow.Dispose();
                ui.uiWindow = null;
            }
            comp.Dispose();
            ui.uiComponent = null;
        }
        SafeHook(ui, ui.InternalDispose, "OnDispose");
        AppDispatcher.Instance.Dispatch(AppMsg.UIClose, ui);
        // The queue advances when its head closes; closing a view that was opened outside the
        // queue leaves it alone.
        if (uiSequence.Count > 0 && ReferenceEquals(uiSequence[0].ui, ui))
        {
            var r = uiSequence[0];
            uiSequence.RemoveAt(0);
            openRecordPool.Release(r);
            OpenNextInSequence();
        }
    }

    /// <summary>
    /// Logs and swallows a hook's exception so the surrounding steps still run; without it, a
    /// throwing OnClose would leave the view's objects behind. The text in what appears in the log
    /// and nowhere else.
    /// </summary>
    static void SafeHook(BaseUI ui, Action step, string what)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            LogUtil.LogErrorFormat("[UIMgr]{0} of {1} failed: {2}", what, ui.uiName, e);
        }
    }

    // Hide and display

    public void Internal_HideUI(BaseUI ui)
    {
        // Hiding does not touch openUIs, the back stack or updateUIs, so the view still counts as
        // open.
        SafeHook(ui, ui.InternalHide, "OnHide");
        AppDispatcher.Instance.Dispatch(AppMsg.UIHide, ui);
    }

    public void Internal_DisplayUI(BaseUI ui, object? arg)
    {
        // Written out because InternalDisplay takes an argument and SafeHook accepts a
        // parameterless step. The message below is sent even if the hook throws.
        try
        {
            ui.InternalDisplay(arg);
        }
        catch (Exception e)
        {
            LogUtil.LogErrorFormat("[UIMgr]OnDisplay of {0} failed: {1}", ui.uiName, e);
        }
        AppDispatcher.Instance.Dispatch(AppMsg.UIDisplay, ui);
    }

    // Sequence

    public void Internal_OpenUISequence(BaseUI ui, object? arg)
    {
        // Opens at once when the queue was empty. With A showing and B and C queued, closing A
        // starts B, and C waits for B to close.
        var r = openRecordPool.Get();
        r.ui = ui;
        r.arg = arg;
        r.isStarted = false;
        uiSequence.Add(r);
        OpenNextInSequence();
    }

    /// <summary>A queued view the manager refused to open (not started yet, missing package) leaves the queue, so it does not hold back the rest.</summary>
    void OpenNextInSequence()
    {
        // A started head means a view is still showing, so nothing more is opened.
        while (uiSequence.Count > 0 && !uiSequence[0].isStarted)
        {
            var r = uiSequence[0];
            // Set before Open, because an open hook may queue another view and re-enter this
            // method; the same record must not be started twice.
            r.isStarted = true;
            r.ui?.Open(r.arg);
            // A component means the view is showing. A view that closed itself in its hooks also
            // ends the loop, since FinishCloseUI takes care of its record and of the next one.
            if (r.ui != null && (r.ui.uiComponent != null || r.ui.isClosed)) return;
            // The head changed during Open, so this record has already been taken out and must not
            // be released a second time.
            if (uiSequence.Count == 0 || !ReferenceEquals(uiSequence[0], r)) return;
            uiSequence.RemoveAt(0);
            openRecordPool.Release(r);
        }
    }

    public void RemoveUISequence(BaseUI ui)
    {
        // Runs backwards so that removing a record does not shift those still to be checked; a
        // view queued several times loses all its records.
        for (var i = uiSequence.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(uiSequence[i].ui, ui)) continue;
            var r = uiSequence[i];
            uiSequence.RemoveAt(i);
            openRecordPool.Release(r);
        }
    }

    public void ClearUISequence()
    {
        // The view on screen stays open; when it closes later, FinishCloseUI finds no head to
        // remove.
        foreach (var r in uiSequence) openRecordPool.Release(r);
        uiSequence.Clear();
    }

    // Sub-views

    public UIChildInfo? OpenSubUI(BaseUI parent, string uiName, string packageName, string assetName, bool fullScreen)
    {
        // A sub-view is recorded in parent.childUIs instead of openUIs, so the queries and
        // CloseAllUI don't see it, and FinishCloseUI closes it together with its parent. When the
        // package object can't be made, the result is null and the parent is unchanged.
        var info = new UIChildInfo(uiName, packageName, assetName);
        EnsurePackage(packageName);
        if (CreatePackageObject(uiName, packageName, assetName) is not { } comp) return null;
        info.objectName = comp.name;
        info.displayName = MakeDisplayName(uiName, comp.name);
        NameObject(comp, info.objectName, info.displayName);
        info.uiObject = comp;
        info.uiComponent = comp;
        if (fullScreen && UiRoot.Instance is { } root) comp.SetSize(root.width, root.height);
        (parent.childUIs ??= new List<UIChildInfo>()).Add(info);
        parent.uiComponent?.AddChild(comp);
        return info;
    }

    public void CloseSubUI(BaseUI parent, UIChildInfo info)
    {
        parent.childUIs?.Remove(info);
        if (info.uiComponent == null) return;
        parent.uiComponent?.RemoveChild(info.uiComponent);
        info.uiComponent.Dispose();
        // Setting null makes a second close of the same sub-view harmless.
        info.uiComponent = null;
    }

    public void CloseAllSubUI(BaseUI parent)
    {
        var list = parent.childUIs;
        if (list == null) return;
        // CloseSubUI removes entries from this same list, hence the backward walk and the fresh
        // count test.
        for (var i = list.Count - 1; i >= 0; i--)
            if (i < list.Count) CloseSubUI(parent, list[i]);
        list.Clear();
        parent.childUIs = null;
    }

    // Whole-UI passes; hooks may close further views, so each step reads the current count.

    public void CloseAllUI()
    {
        while (openUIs.Count > 0) Internal_CloseUI(openUIs[^1]);
    }

    public void DisposeAllUI()
    {
        // Views are closed first so that their OnClose hooks run while the packages are still
        // loaded.
        CloseAllUI();
        UiPackage.RemoveAllPackages();
    }

    public void SwitchSceneCloseAllUI()
    {
        for (var i = openUIs.Count - 1; i >= 0; i--)
        {
            // Hooks may close more than one view. If five views were open and closing index 4 left
            // two, i is now 3; it is set to 2 and the loop step makes it 1, the last view.
            if (i >= openUIs.Count) { i = openUIs.Count; continue; }
            var ui = openUIs[i];
            if (ui.uiInfo.isSwitchSceneClose) Internal_CloseUI(ui);
        }
    }

    // Back stack of Normal views

    static bool SameItem(BaseUI a, BaseUI b) => a.uiInfo.packageName == b.uiInfo.packageName && a.uiInfo.assetName == b.uiInfo.assetName;

    public bool AddNormalBaseUI(BaseUI ui)
    {
        if (ui.uiInfo.layer != UILayerType.Normal) return false;
        var top = GetNowBaseUI();
        // Compares package and asset name, not the instance, so a second view of the same item
        // directly on top adds no further entry.
        if (top != null && SameItem(top, ui)) return false;
        normalUIStack.Add(ui);
        return true;
    }

    public bool RemoveNormalBaseUI(BaseUI ui)
    {
        if (ui.uiInfo.layer != UILayerType.Normal) return false;
        // The same layer and item tests as in AddNormalBaseUI, made against the top of the stack.
        var top = GetNowBaseUI();
        if (top == null || !SameItem(top, ui)) return false;
        normalUIStack.Remove(ui);
        return true;
    }

    public BaseUI? GetNowBaseUI() => normalUIStack.Count > 0 ? normalUIStack[^1] : null;
    public BaseUI? GetBeforeBaseUI() => normalUIStack.Count > 1 ? normalUIStack[^2] : null;

    /// <summary>
    /// Asks for the close by message instead of calling Internal_CloseUI. An id of 0 means the view
    /// has no close message, and nothing happens.
    /// </summary>
    public void CloseNowNormalUI()
    {
        var now = GetNowBaseUI();
        if (now == null) return;
        var id = now.GetCloseMsgId();
        if (id != 0) UICtrlDispatcher.Instance.Dispatch(id, null);
    }

    public void OpenBeforeNormalUI()
    {
        // Read before closing, because the stack may shrink: with A under B, A is the view before,
        // but once B is gone A is the top and nothing lies before it.
        var before = GetBeforeBaseUI();
        if (before == null) return;
        CloseNowNormalUI();
        var id = before.GetOpenMsgId();
        if (id != 0) UICtrlDispatcher.Instance.Dispatch(id, null);
    }

    // Layers

    public UiWindow? GetLayerWindow(UILayerType layer) => layerWindows.GetValueOrDefault((int)layer);

    /// <summary>
    /// Appending makes the component the last child, in front of the layer's others;
    /// SetUILayerAddBottom inserts at index 0, behind them. A null component or a layer without a
    /// window does nothing.
    /// </summary>
    public void SetUILayerAddTop(UiComponent? comp, UILayerType layer)
    {
        if (comp != null) GetLayerWindow(layer)?.AddChild(comp);
    }

    public void SetUILayerAddTop(BaseUI? ui, UILayerType layer) => SetUILayerAddTop(ui?.uiComponent, layer);

    public void SetUILayerAddBottom(UiComponent? comp, UILayerType layer)
    {
        if (comp != null) GetLayerWindow(layer)?.AddChildAt(comp, 0);
    }

    public void SetUILayerAddBottom(BaseUI? ui, UILayerType layer) => SetUILayerAddBottom(ui?.uiComponent, layer);

    /// <summary>Lifts objects onto a layer where they stay on screen; only the first lift remembers where each came from.</summary>
    public void SetObjectUILayer(UILayerType layer, UiObject[] objects)
    {
        var w = GetLayerWindow(layer);
        if (w == null) return;
        foreach (var o in objects)
        {
            // An object without a parent has no place to go back to, so it is left alone.
            if (o.parent == null) continue;
            movedObjects.TryAdd(o, new UIComponentRef(o.parent, o.parent.GetChildIndex(o)));
            // Must be computed before AddChild changes the parent. A 100 by 40 object anchored at
            // a centre pivot converts its local point (50, 20); one anchored at its top-left
            // converts (0, 0).
            var at = o.LocalToRoot(AnchorPoint(o));
            w.AddChild(o);
            o.SetPosition(at.x, at.y);
        }
    }

    public void ResetObjectUILayer(UiObject[] objects)
    {
        foreach (var o in objects)
        {
            // Skips objects that were not lifted or are back already. Removing the entry lets the
            // next lift record a new origin.
            if (!movedObjects.Remove(o, out var from)) continue;
            var at = o.xy;
            // The old parent may have lost children meanwhile: index 4 with four children inserts
            // at the end, while index 6 with four is out of range and is appended.
            if (from.parent.numChildren > 0 && from.parent.numChildren >= from.index) from.parent.AddChildAt(o, from.index);
            else from.parent.AddChild(o);
            // Converts the position on the layer back to the old parent's coordinates, so the
            // object stays where it is on screen, including any move made while it was lifted.
            var local = from.parent.RootToLocal(at);
            o.SetPosition(local.x, local.y);
        }
    }

    /// <summary>The point of the object its position names: the top-left, or the pivot when that is the anchor.</summary>
    static Vector2 AnchorPoint(UiObject o) => o.pivotAsAnchor ? new Vector2(o.pivotX * o.width, o.pivotY * o.height) : Vector2.zero;

    // Queries

    public BaseUI? GetDynamicUI(string uiName)
    {
        // Searches in opening order, so the oldest of several views with the same name is
        // returned. A view playing its close animation is not found.
        foreach (var ui in openUIs) if (ui.uiName == uiName) return ui;
        return null;
    }

    public bool IsExistUI(string uiName) => GetDynamicUI(uiName) != null;

    public bool HasUIInLayer(UILayerType layer)
    {
        foreach (var ui in openUIs) if (ui.uiInfo.layer == layer) return true;
        return false;
    }

    public int GetExistDynamicUICount() => openUIs.Count;
    /// <summary>
    /// The openId of the latest created view, or 0 before the first one.
    /// </summary>
    public uint GetCurrUIOpenCumsumId() => uiOpenCumsumId;

    public UiObject[] GetRootAllUI()
    {
        var root = UiRoot.Instance;
        if (root == null) return Array.Empty<UiObject>();
        // A new array of the root's direct children, such as the layer windows; views on a layer
        // are one level further down.
        var all = new UiObject[root.numChildren];
        for (var i = 0; i < all.Length; i++) all[i] = root.GetChildAt(i);
        return all;
    }

    public int GetStageRenderOrder() => UiRoot.Instance?.renderOrder ?? 0;
    public float GetUIContentScaleFactor() => UiRoot.Instance?.contentScaleFactor ?? 1;
    public IReadOnlyDictionary<string, string> GetUIPackageDependencies(string packageName) => UiPackage.GetDependencies(packageName);

    // Helpers

    public static void SetObjectPosCenter(UiObject obj)
    {
        if (UiRoot.Instance is not { } r) return;
        // A 400 by 200 object in a 1280 by 720 root goes to (440, 260).
        obj.SetPosition((r.width - obj.width) * 0.5f, (r.height - obj.height) * 0.5f);
    }

    public static void SetObjectFullScreen(UiObject obj)
    {
        // Zero or negative sizes are rejected because they are divisors below. The axes scale
        // separately, so 640 by 720 in a 1280 by 720 root becomes (2, 1) and looks stretched.
        if (UiRoot.Instance is not { } r || obj.width <= 0 || obj.height <= 0) return;
        obj.SetScale(r.width / obj.width, r.height / obj.height);
    }

    public void EnableEventSystem(bool enable)
    {
        if (eventSystem != null) eventSystem.Enabled = enable;
    }

    /// <summary>
    /// Counts instead of toggling so that views can overlap: two blocking views give 2, closing one
    /// leaves 1 with raycasts still off, and closing the other gives 0 and turns them on.
    /// </summary>
    void ChangeWorldBlock(bool closing)
    {
        worldBlockCount += closing ? -1 : 1;
        CameraMgr.Instance.SetRaycastEnabled(worldBlockCount <= 0);
    }

    // Per frame: backwards, so a view that closes during its update does not skip another.
    protected override void Update()
    {
        for (var i = updateUIs.Count - 1; i >= 0; i--)
        {
            // OnUpdate may close several views at once and leave i past the end.
            if (i >= updateUIs.Count) continue;
            var ui = updateUIs[i];
            if (ui.isClosed || !ui.uiInfo.isUpdate) continue;
            try
            {
                ui.OnUpdate();
            }
            catch (Exception e)
            {
                LogUtil.LogErrorFormat("[UIMgr]OnUpdate of {0} failed: {1}", ui.uiName, e);
            }
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Withdraws the service only if it is still this manager; one registered since then stays.
        if (ReferenceEquals(FrameworkServices.UI, this)) FrameworkServices.UI = null;
        DisposeLayers();
        if (EngineBase.Exists(RootObjects.UIRoot)) EngineBase.Destroy(RootObjects.UIRoot!);
        RootObjects.UIRoot = null;
        commonPackages = new();
        openUIs = new();
        updateUIs = new();
        openRecordPool.Dispose();
        openRecordPool = new(null, static r => { r.ui = null; r.arg = null; r.isStarted = false; });
        uiSequence = new();
    }
}
