using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Engine;
using Varuv.Engine.Tween;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Common;

/// <summary>The toolbox's button binding, transitions, countdowns, curves, layers and effect holders.</summary>
public static partial class GameCommonUtil
{
    static DynamicAssetLoader? sharedLoader;
    static readonly Dictionary<string, SceneObjectPool> sharedPools = new(StringComparer.Ordinal);
    static readonly Stack<UiEngineObjectWrapper> wrapperPool = new();

    /// <summary>A click on <paramref name="obj"/> runs the action behind the guards asked for.</summary>
    public static void InitGButton(UiObject? obj, Action? action, bool isNetworkCheck, bool isQuickClickCheck)
    {
        obj?.onClick.Add(_ => RunClickAction(action, isNetworkCheck, isQuickClickCheck));
    }

    public static void InitGButtonPublic(UiObject? obj, Action? action, bool isNetworkCheck, bool isQuickClickCheck) =>
        InitGButton(obj, action, isNetworkCheck, isQuickClickCheck);

    /// <summary>
    /// Plays the transition unless it is already playing (then only its completion callback changes); with
    /// <paramref name="restart"/> a playing one starts over.
    /// </summary>
    public static void PlayTransition(UiTransition? transition, bool restart, Action? onComplete)
    {
        if (transition == null) return;
        if (restart && transition.playing) transition.Stop(false);
        if (!transition.playing) transition.Play(onComplete);
        else transition.SetCompleteCallback(onComplete);
    }

    public static CountdownText InitCountDown(UiTextField? textField, int seconds, Action? onCompleted, CountdownText.CountdownUnit unit, bool start)
    {
        var countdown = new CountdownText().SetSeconds(seconds).SetUnit(unit).SetOnEnd(onCompleted);
        if (textField != null) countdown.BindText(textField);
        if (start) countdown.StartCountdown();
        return countdown;
    }

    /// <summary>Moves the transform's local position along a quadratic curve bowed sideways by <paramref name="offsetX"/>.</summary>
    public static Tween CurveTween(Transform transform, Vector3 origin, Vector3 target, float seconds, float offsetX)
    {
        var control = (origin + target) * 0.5f;
        control.x += offsetX;
        return Tweens.FromTo(t =>
        {
            var u = 1f - t;
            transform.localPosition = origin * (u * u) + control * (2f * u * t) + target * (t * t);
        }, 0f, 1f, seconds);
    }

    public static void RaiseToLayer(UiObject? obj, int sortingOrder, UILayerType layer)
    {
        if (obj == null) return;
        obj.sortingOrder = sortingOrder;
        UIMgr.Instance?.SetObjectUILayer(layer, [obj]);
    }

    /// <summary>The object's origin in the UI root's coordinates, plus half its size unless <paramref name="topLeft"/>.</summary>
    public static Vector2 GetObjectRootPosition(UiObject obj, bool topLeft)
    {
        var p = obj.LocalToRoot(Vector2.zero);
        return topLeft ? p : new Vector2(p.x + obj.width / 2f, p.y + obj.height / 2f);
    }

    /// <summary>Shows a pooled object of the asset in the holder at scale 100; null when the asset cannot be made.</summary>
    public static EngineObject? ShowEffectInHolder(string assetName, UiGraph? holder, bool flag)
    {
        if (holder == null) return null;
        if (!sharedPools.TryGetValue(assetName, out var pool))
        {
            pool = new SceneObjectPool();
            pool.Init(sharedLoader ??= new DynamicAssetLoader(), assetName, null, null);
            sharedPools[assetName] = pool;
        }
        var obj = pool.Get();
        if (obj == null) return null;
        var wrapper = wrapperPool.Count > 0 ? wrapperPool.Pop() : null;
        if (wrapper == null || wrapper.isDisposed) wrapper = new UiEngineObjectWrapper(obj);
        else wrapper.SetWrapTarget(obj);
        wrapper.stencilSupport = flag;
        holder.SetNativeObject(wrapper);
        obj.transform.localPosition = Vector3.zero;
        obj.transform.localScale = new Vector3(100f, 100f, 100f);
        return obj;
    }

    /// <summary>Takes a shown object out of its holder, back to the pools.</summary>
    public static void HideEffectInHolder(UiGraph? holder)
    {
        if (holder?.nativeObject is not { } wrapper) return;
        holder.SetNativeObject(null);
        var obj = wrapper.target;
        if (EngineBase.Exists(obj)) obj.SetActive(false);
        wrapperPool.Push(wrapper);
    }
}
