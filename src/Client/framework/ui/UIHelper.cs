/*
 * Gives views short calls for loading package items, filling lists, playing feedback, testing
 * touches, placing engine objects in the UI and changing text or object properties. Many methods
 * pass straight through to the toolkit; the others add a fixed order of steps, a default or a null
 * check. Those that need the UI root read UiRoot.Instance at each call and fall back to a neutral
 * result or do nothing while it is null.
 */
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Util;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>Small operations over the UI toolkit that views repeat. Holds no state.</summary>
public static class UIHelper
{
    public const string PackagePathPrefix = "UI/";
    const string NumVar = "num";
    const string CountVar = "count";
    const float TypingSecondsPerChar = 0.01f;

    // Packages and resources

    /// <summary>Null when the package was already loaded.</summary>
    public static UiPackage? LoadPackage(string packageName)
        => UiPackage.HasPackage(packageName) ? null : UiPackage.AddPackage(PackagePathPrefix + packageName);

    public static string? GetResUrl(string packageName, string resName) => UiPackage.GetItemUrl(packageName, resName);
    public static PackageItem? GetResItem(string url) => UiPackage.GetItemByUrl(url);
    public static object? GetResAsset(string packageName, string resName) => UiPackage.GetItemAsset(packageName, resName);
    public static object? GetResAssetByUrl(string url) => UiPackage.GetItemAssetByUrl(url);

    /// <summary>
    /// Returns the address it set, or an empty string when the item is not found; in that case the
    /// loader keeps what it was showing.
    /// </summary>
    public static string SetLoaderRes(UiLoader loader, string packageName, string resName)
    {
        var url = GetResUrl(packageName, resName);
        if (string.IsNullOrEmpty(url)) return "";
        loader.url = url;
        return url;
    }

    public static UiLoader CreateLoader(string url)
    {
        var l = new UiLoader();
        l.SetSize(100, 100);
        l.url = url;
        return l;
    }

    public static Texture2D? CreateSpriteTexture(Sprite? sprite, bool useRect) => sprite?.texture;
    /// <summary>
    /// Reads as 1 while there is no root, so callers can multiply or divide by it at any time.
    /// </summary>
    public static float GetContentScale() => UiRoot.Instance?.contentScaleFactor ?? 1;

    // Creation and lists

    public static void LoadAddGObject(string packageName, string componentName, UiComponent parent, Vector3 pos, Action? clickFunc)
    {
        // The package has to be loaded before an object can be created from it; a repeated call
        // loads nothing.
        LoadPackage(packageName);
        var obj = UiPackage.CreateObject(packageName, componentName);
        if (obj == null) return;
        // Only common-mode buttons get the press effect, and a name starting with "obtn_" opts
        // out. The pivot goes to the middle so that the button shrinks towards its centre.
        if (obj is UiButton { mode: ButtonMode.Common } b && !b.name.StartsWith("obtn_", StringComparison.Ordinal))
        {
            b.SetPivot(0.5f, 0.5f, false);
            b.pressEffect = ButtonPressEffect.Scale;
            b.pressEffectValue = UIAnimSetting.buttonPressScale;
        }
        parent.AddChild(obj);
        obj.AddRelation(parent, RelationType.CenterCenter);
        obj.AddRelation(parent, RelationType.MiddleMiddle);
        // Set after the relations, so pos decides where the object starts.
        obj.position = pos;
        if (clickFunc != null) obj.onClick.Add(clickFunc);
    }

    /// <summary>
    /// Takes the item from the list's pool and does not load the package, so that must have been
    /// done before.
    /// </summary>
    public static UiObject? AddListItem(UiList list, string packageName, string resName) => list.AddItemFromPool(GetResUrl(packageName, resName));
    public static UiObject? AddListItemByUrl(UiList list, string url) => list.AddItemFromPool(url);
    public static UiObject? AddListDefaultItem(UiList list) => list.AddItemFromPool(UiPackage.NormalizeUrl(list.defaultItem));

    /// <summary>
    /// Unlike AddListItem, this loads the package itself and builds a new object without asking the
    /// pool; when creation fails the list is unchanged.
    /// </summary>
    public static void CreateListItem(UiList list, string packageName, string resName)
    {
        LoadPackage(packageName);
        if (UiPackage.CreateObject(packageName, resName) is { } obj) list.AddChild(obj);
    }

    public static void CreateListDefaultItem(UiList list)
    {
        var url = UiPackage.NormalizeUrl(list.defaultItem);
        if (url != null && UiPackage.CreateObjectFromUrl(url) is { } obj) list.AddChild(obj);
    }

    // Feedback, tweens and events

    /// <summary>Shrinks while pressed; the release restores the scale even outside the component.</summary>
    public static void SetGComponentClickAnim(UiComponent gComponent, float clickDownEffectValue)
    {
        // The press multiplies the current scale and the release divides by the same factor, so 1
        // becomes 0.9 and then 1 again with a factor of 0.9. The factor must not be zero, or the
        // division cannot restore the scale.
        gComponent.onTouchBegin.Add(() =>
        {
            // Monitoring the touch lets the component hear the release even when the finger has
            // left it.
            UiRoot.Instance?.AddTouchMonitor(0, gComponent);
            gComponent.SetScale(gComponent.scaleX * clickDownEffectValue, gComponent.scaleY * clickDownEffectValue);
        });
        gComponent.onTouchEnd.Add(() =>
        {
            // Without a monitored press there is nothing to undo, and dividing anyway would
            // enlarge the component.
            if (UiRoot.Instance is not { } root || !root.IsTouchMonitoring(gComponent)) return;
            root.RemoveTouchMonitor(gComponent);
            gComponent.SetScale(gComponent.scaleX / clickDownEffectValue, gComponent.scaleY / clickDownEffectValue);
        });
    }

    public static UiTweener PopIn(UiObject obj)
    {
        // Starts slightly small; OutBack then carries the scale a little past 1 before it settles
        // there.
        obj.SetScale(0.9f, 0.9f);
        return obj.TweenScale(Vector2.one, 0.3f).SetEase(Ease.OutBack);
    }

    public static UiTweener SpinTo(UiObject obj, float angle, int turns, float duration)
    {
        // Removes whole turns left by an earlier spin. With 3 turns and angle 90 the target is
        // 1170; a second such spin starts from 90 again, where without this step it would start at
        // 1170 and not move.
        NormalizeRotation(obj);
        return obj.TweenRotate(turns * 360 + angle, duration).SetEase(Ease.OutQuint);
    }

    /// <summary>
    /// Lowers the rotation to 360 or less: 810 becomes 90, while exactly 360 and negative angles
    /// stay as they are.
    /// </summary>
    public static void NormalizeRotation(UiObject obj)
    {
        while (obj.rotation > 360) obj.rotation -= 360;
    }

    public static UiTweener SetTweenIgnoreTimeScale(UiTweener tweener, bool flag) => tweener.SetIgnoreEngineTimeScale(flag);

    public static void SetDrop(UiComponent gComponent, object? param)
    {
        gComponent.onDrop.Add(ctx =>
        {
            // Drops with another kind of payload are ignored. When param is null the callback
            // receives the drop target itself.
            if (ctx.data is DragDropData d) d.callback(param ?? gComponent);
        });
    }

    public static void AddRemovedFromStage(UiComponent component, Action<UiEventContext> callback) => component.onRemovedFromStage.Add(callback);

    public static void PlayButtonSound()
    {
        if (UiConfig.buttonSound is { } clip) UiRoot.PlayOneShotSound(clip, UiConfig.buttonSoundVolumeScale);
    }

    public static void ClickButtonSilently(UiButton button) => button.ClickSilently();
    public static string GetEventType(UiEventContext context) => context.type;
    public static object? GetEventData(UiEventContext context) => context.data;
    public static UiObject? GetEventSender(UiEventContext context) => context.sender;
    public static bool IsDoubleClick(UiEventContext context) => context.inputEvent.clickCount > 1;
    public static void StopEvent(UiEventContext context) => context.StopPropagation();

    public static bool IsTouchOnUI() => UiRoot.Instance?.isTouchOnUi == true;

    public static bool IsTouchOn(string name) => IsTouchOnUI() && UiRoot.Instance?.touchTarget?.name == name;

    /// <summary>
    /// True when the touch is not on the UI or has no target. Otherwise the target's own name must
    /// be in the list, so a child of a listed object does not count and an empty list refuses every
    /// UI target.
    /// </summary>
    public static bool IsTouchAllowed(string[] names)
    {
        var target = UiRoot.Instance?.touchTarget;
        if (!IsTouchOnUI() || target == null) return true;
        foreach (var n in names) if (target.name == n) return true;
        return false;
    }

    public static bool IsTouchOnWrapped(EngineObject obj)
    {
        var root = UiRoot.Instance;
        // No touch target means nothing covers the object, so the touch counts as being on it.
        if (root?.touchTarget == null) return true;
        return root.touchWrapper?.IsWrapping(obj) == true;
    }

    // Engine objects in the UI

    public static Vector2 WorldToUIPos(EngineObject obj)
    {
        var cam = Camera.main;
        var world = obj.transform.position;
        // Without a main camera the world position is used as if it were a screen position.
        var s = cam != null ? cam.WorldToScreenPoint(world) : world;
        var root = UiRoot.Instance;
        // Screen y grows upwards and UI y downwards, so it is flipped: on a screen 1080 high, 200
        // becomes 880. Without a root the result stays in these screen coordinates.
        var p = new Vector2(s.x, Screen.height - s.y);
        return root != null ? root.GlobalToLocal(p) : p;
    }

    public static Vector3 GetWorldScale(float size)
    {
        var root = UiRoot.Instance;
        var rootScale = root?.scale ?? Vector2.one;
        var stageScale = root?.stageScale ?? Vector2.one;
        // An orthographic size is half the view height, hence the doubling. With size 100, camera
        // size 5 and all scales 1, k is 0.1 and the result is 10 on x and y. The size must not be
        // zero, since k is a divisor.
        var k = size / 100f / (2f * (root?.stageCameraOrthographicSize ?? 1f));
        return new Vector3(1f / (rootScale.x * stageScale.x) / k, 1f / (rootScale.y * stageScale.y) / k, 1f);
    }

    public static UiEngineObjectWrapper WrapEngineObject(UiGraph holder, EngineObject obj)
    {
        var wrapper = new UiEngineObjectWrapper(obj) { stencilSupport = false };
        holder.SetNativeObject(wrapper);
        // Only the x scale is read and used for all three axes, so different y and z scales are
        // lost. The object's own transform is changed, so wrapping it again multiplies the scale
        // again.
        var x = obj.transform.localScale.x;
        obj.transform.localScale = new Vector3(x * VectorConst.Hundred.x, x * VectorConst.Hundred.y, x * VectorConst.Hundred.z);
        return wrapper;
    }

    public static UiEngineObjectWrapper? WrapSkeletonLoop(UiGraph holder, ISkeletonAnimation anim, string animName)
        => WrapSkeleton(holder, anim, animName, true);

    public static UiEngineObjectWrapper? WrapSkeletonOnce(UiGraph holder, ISkeletonAnimation anim, string animName)
        => WrapSkeleton(holder, anim, animName, false);

    static UiEngineObjectWrapper? WrapSkeleton(UiGraph holder, ISkeletonAnimation anim, string animName, bool loop)
    {
        // An animation that is not an engine component has no object to wrap; the holder is then
        // left untouched.
        if (anim is not Component c) return null;
        var w = WrapEngineObject(holder, c.gameObject);
        SkeletonAnimUtil.Play(anim, animName, loop);
        return w;
    }

    public static UiEngineObjectWrapper SetWrapperScale(UiEngineObjectWrapper wrapper, Vector2 scale)
    {
        wrapper.SetScale(scale.x, scale.y);
        return wrapper;
    }

    // Text fields

    public static void SetNumVars(UiTextField field, string value)
    {
        // Sets both names, so a template may use either "num" or "count", and flushes once after
        // the two. Other variables of the field are kept.
        field.SetVar(NumVar, value).SetVar(CountVar, value).FlushVars();
    }

    public static void ReplaceNumVars(UiTextField field, string value)
    {
        // Replaces the whole dictionary, so variables other than these two are dropped, unlike in
        // SetNumVars.
        field.templateVars = new Dictionary<string, string>(StringComparer.Ordinal) { [NumVar] = value, [CountVar] = value };
    }

    public static void ClearTextVars(UiTextField field)
    {
        if (field.templateVars != null) field.templateVars = null;
    }

    public static void ClearTextGradient(UiTextField field)
    {
        // The format object is edited in place, so ApplyFormat must follow for the field to take
        // the change.
        field.textFormat.gradientColors = null;
        field.ApplyFormat();
    }

    public static void SetTextFont(UiTextField field, string fontName) => field.font = fontName;

    public static void SetTextColor(UiTextField field, Color color)
    {
        // An unchanged colour skips the format and gear work below, which makes repeated calls
        // cheap.
        if (field.color == color) return;
        field.color = color;
        field.ApplyFormat();
        field.UpdateGear(GearKind.Color);
    }

    public static TypingEffect PlayTyping(UiTextField field)
    {
        var t = new TypingEffect(field);
        t.Start();
        // At 0.01 seconds a character, a text of 200 characters takes about 2 seconds. The effect
        // is returned already running.
        t.PrintAll(TypingSecondsPerChar);
        return t;
    }

    // Object properties, relations and lookups

    public static void SetAlpha(UiObject obj, float alpha) => obj.alpha = alpha;
    public static void DisableTouch(UiObject obj) => obj.touchable = false;
    public static void SetPassThrough(UiComponent comp) => comp.opaque = false;
    public static void SetBatching(UiComponent comp, bool flag) => comp.batchingEnabled = flag;
    public static void InvalidateBatching(UiObject obj) => obj.InvalidateBatchingState();
    public static void SetImageColor(UiImage image, Color color) => image.color = color;
    public static void AddRelation(UiObject obj, UiObject target, RelationType type, bool usePercent) => obj.AddRelation(target, type, usePercent);
    public static void RemoveRelation(UiObject obj, UiObject target, RelationType type) => obj.RemoveRelation(target, type);
    /// <summary>
    /// The gear is asked for by index, so this relies on the toolkit keeping the display gear at 0.
    /// </summary>
    public static UiGear GetDisplayGear(UiObject obj) => obj.GetGear(0);
    /// <summary>
    /// Does nothing while there is no root, and the caller is not told; HidePopup behaves the same
    /// way.
    /// </summary>
    public static void ShowPopup(UiObject obj) => UiRoot.Instance?.ShowPopup(obj);
    public static void HidePopup(UiObject obj) => UiRoot.Instance?.HidePopup(obj);
    public static void AddTimer(float interval, int repeat, Action<object?> callback, object? param) => UiTimers.Add(interval, repeat, callback, param);
    public static UiObject? GetChild(UiComponent comp, string name) => comp.GetChild(name);
    public static UiController? GetController(UiComponent comp, string name) => comp.GetController(name);
    public static UiTransition? GetTransition(UiComponent comp, string name) => comp.GetTransition(name);
    public static string? GetCustomData(UiComponent comp) => comp.customData;
    public static object? GetObjectData(UiObject obj) => obj.data;
    public static bool IsSelected(UiButton button) => button.selected;
    public static bool GetChangeStateOnClick(UiButton button) => button.changeStateOnClick;
    public static void ClearRelatedController(UiButton button) => button.relatedController = null;
    public static void CollapseAll(UiTree tree) => tree.CollapseAll();
    public static void SetScrollToViewOnClick(UiList list, bool flag) => list.scrollItemToViewOnClick = flag;

    /// <summary>
    /// Turns both settings on together; to undo them, set the list's two properties directly.
    /// </summary>
    public static void SetFoldAndAutoResize(UiList list)
    {
        list.foldInvisibleItems = true;
        list.autoResizeItem = true;
    }

    public static void SetTransitionHook(UiTransition t, string label, Action? callback) => t.SetHook(label, callback);
    public static void SetTransitionValue(UiTransition t, string label, float[] values) => t.SetValue(label, values);
    public static void SetTransitionTarget(UiTransition t, string label, UiObject target) => t.SetTarget(label, target);
    /// <summary>
    /// Only switches the flag on, unlike SetTransitionIgnoreTimeScale, which takes the value to
    /// set.
    /// </summary>
    public static void SetTransitionBatchEveryFrame(UiTransition t) => t.invalidateBatchingEveryFrame = true;
    public static void SetTransitionIgnoreTimeScale(UiTransition t, bool flag) => t.ignoreEngineTimeScale = flag;
}
