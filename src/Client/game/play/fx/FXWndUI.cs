/*
 * PlayFx takes an effect from FXMgr, hangs it under a container object and shows it in the window
 * through a wrapper. A timer then calls Finish, which returns the effect, request, wrapper and
 * record for reuse. In between, OnUpdate copies each effect's local position and scale to its
 * wrapper, so code that moves the effect moves the picture. The playing list decides what is
 * active: Finish acts only on a record still in it. The window owns a request once PlayFx receives
 * it, and callers must not release it themselves.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Framework.Util;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.UiBindings.G502_Fx;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>
/// The full-screen effects window above the other views: plays requested effects at their positions for their
/// durations, raised above everything while they play, and returns them to the pools when they end.
/// </summary>
public sealed partial class FXWndUI : BaseUI
{
    public const int SortingRaise = 300;
    public const string EffectLayer = "UI";

    /// <summary>One effect being played; its finish action is made once and reused with the record.</summary>
    sealed class Playing
    {
        public FxRequest? request;
        public FxType kind;
        public EngineObject? effect;
        public UiEngineObjectWrapper? wrapper;
        /// <summary>
        /// Also the key by which Finish removes the timer, so it must stay the same instance for
        /// the record's life.
        /// </summary>
        public readonly Action finish;
        public Playing(FXWndUI owner) => finish = () => owner.Finish(this);
    }

    readonly List<Playing> playing = new();
    readonly Stack<Playing> idle = new();
    readonly Stack<UiEngineObjectWrapper> wrappers = new();
    EngineObject? container;

    /// <summary>The engine object the played effects hang under.</summary>
    public Transform? Container => container?.transform;
    public int PlayingCount => playing.Count;

    partial void OnBound()
    {
        // The window lies over the other views, so it must not catch their touches.
        if (uiComponent != null) uiComponent.touchable = false;
        container = new EngineObject("(" + Name + ")" + Component);
        // Kept with the effect manager, so a scene change never destroys effects the pools still count.
        if (FXMgr.Instance is { } mgr) container.transform.SetParent(mgr.transform, false);
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose() => GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);

    protected override void OnDispose()
    {
        // Runs backwards because Finish removes from the list. It must precede destroying the
        // container, or effects still hanging there would be destroyed instead of going back to
        // their pools.
        for (var i = playing.Count - 1; i >= 0; i--) Finish(playing[i]);
        if (EngineBase.Exists(container)) EngineBase.Destroy(container!);
        container = null;
    }

    public void PlayFx(FxRequest request)
    {
        var mgr = FXMgr.Instance;
        EngineObject? effect = null;
        if (mgr != null)
        {
            // The flag must fit the kind, as it picks the component asked for. Particles are
            // started here; a skeleton comes with its tracks cleared, and onStart gets the chance
            // to animate it.
            if (request.isParticle)
            {
                var ps = mgr.GetFx<ParticleSystem>(request.kind);
                ps?.Play();
                effect = ps?.gameObject;
            }
            else effect = mgr.GetFx<PlaceholderSkeleton>(request.kind)?.gameObject;
        }
        // With nothing to show, the request goes straight back and neither onStart nor onFinish
        // runs.
        if (effect == null || container == null)
        {
            FxRequest.Release(request);
            return;
        }
        effect.transform.SetParent(container.transform, true);
        effect.SetLayerDeep(EffectLayer);
        var restore = SetSortingOrder(effect);
        // Undoes the raise before the effect is pooled; otherwise each reuse would add to it: 300,
        // 600, 900.
        request.onFinish += _ => restore();
        var p = GameCommonUtil.FlipY(request.position);
        effect.transform.localPosition = new Vector3(p.x, p.y, 0f);
        effect.transform.localScale = new Vector3(request.scale, request.scale, request.scale);
        effect.transform.localRotation = Quaternion.identity;
        var entry = idle.Count > 0 ? idle.Pop() : new Playing(this);
        entry.request = request;
        entry.kind = request.kind;
        entry.effect = effect;
        entry.wrapper = TakeWrapper(effect);
        playing.Add(entry);
        // Places the wrapper at once instead of leaving it unplaced until the next OnUpdate.
        Follow(entry);
        try
        {
            request.onStart?.Invoke(effect);
        }
        catch (Exception e)
        {
            // A failing start handler is only logged, so the timer below is still set and the
            // effect still gets returned.
            LogUtil.LogError("[FXWndUI]onStart of " + request.kind + " failed: " + e);
        }
        TimerUtil.SimpleTimer.AddTimer(request.duration, entry.finish);
    }

    /// <summary>Raises every renderer of the object by 300; the answer lowers them again.</summary>
    public static Action SetSortingOrder(EngineObject obj)
    {
        // Includes inactive children. The same array serves the lowering, so exactly the renderers
        // raised here are lowered.
        var renderers = obj.GetComponentsInChildren<Renderer>(true);
        foreach (var r in renderers) r.sortingOrder += SortingRaise;
        return () =>
        {
            foreach (var r in renderers) r.sortingOrder -= SortingRaise;
        };
    }

    void Finish(Playing entry)
    {
        // A record already finished is no longer listed, so a second call cannot return its effect
        // twice.
        if (!playing.Remove(entry)) return;
        // Needed when OnDispose ends an effect early: the pending timer would otherwise fire on a
        // record that is idle.
        TimerUtil.SimpleTimer.RemoveTimer(entry.finish);
        var request = entry.request!;
        var effect = entry.effect!;
        try
        {
            request.onFinish?.Invoke(effect);
        }
        catch (Exception e)
        {
            LogUtil.LogError("[FXWndUI]onFinish of " + request.kind + " failed: " + e);
        }
        if (entry.wrapper is { } w)
        {
            uiComponent?.RemoveChild(w);
            wrappers.Push(w);
        }
        if (effect.GetComponent<ParticleSystem>() is { } ps) ps.Stop();
        FXMgr.Instance?.RecFx(entry.kind, effect);
        // Comes after onFinish has run, because Release clears the request's callbacks.
        FxRequest.Release(request);
        entry.request = null;
        entry.effect = null;
        entry.wrapper = null;
        idle.Push(entry);
    }

    UiEngineObjectWrapper? TakeWrapper(EngineObject effect)
    {
        if (uiComponent == null) return null;
        var w = wrappers.Count > 0 ? wrappers.Pop() : null;
        // A kept wrapper may have been disposed in the meantime; it is then replaced, not reused.
        if (w == null || w.isDisposed) w = new UiEngineObjectWrapper(effect);
        else w.SetWrapTarget(effect);
        w.touchable = false;
        uiComponent.AddChild(w);
        return w;
    }

    public override void OnUpdate()
    {
        for (var i = 0; i < playing.Count; i++) Follow(playing[i]);
    }

    /// <summary>The effect's wrapper sits where the effect's local position puts it, sized by its scale (100 is 1:1).</summary>
    static void Follow(Playing entry)
    {
        if (entry.wrapper is not { } w || entry.effect is not { } e) return;
        var t = e.transform;
        var local = t.localPosition;
        // Local y points up and UI y down, hence the sign: a local position of (200, -300) at
        // scale 50 puts the wrapper at (200, 300) with scale 0.5. Only the x scale is read, so
        // scaling is uniform.
        w.SetPosition(local.x, -local.y);
        var s = t.localScale.x / 100f;
        w.SetScale(s, s);
    }
}
