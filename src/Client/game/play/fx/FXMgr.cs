using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Engine;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>
/// Makes effects by kind from "Effect/Sys/" and keeps them pooled for the whole run: views take one for a holder
/// when they open and give it back when they close.
/// </summary>
public sealed class FXMgr : BaseMonoMgr<FXMgr>, IDisposable
{
    public const string Tag = "[FXMgr]";
    public const string PathPrefix = "Effect/Sys/";
    public const string SkeletalFolder = "spine/";
    public const string PoolObjectName = "FX_Pool";
    const float EffectScale = 100f;

    FXObjectPool<FxType>? pool;

    public FXObjectPool<FxType>? Pool => pool;

    public static bool IsSkeletal(FxType kind) => (int)kind < 100;

    /// <summary>The resources path of a kind's asset.</summary>
    public static string PathOf(FxType kind) => IsSkeletal(kind) ? PathPrefix + SkeletalFolder + kind : PathPrefix + kind;

    public override void Init()
    {
        base.Init();
        if (pool != null) return;
        FxStandIns.Register();
        var root = new EngineObject(PoolObjectName);
        root.transform.SetParent(transform, false);
        root.transform.localPosition = Vector3.zero;
        root.transform.localRotation = Quaternion.identity;
        pool = new FXObjectPool<FxType>(root.transform, CreateFx, static (_, o) => FXObjectPool<FxType>.ObjectOf(o)?.SetActive(true),
            static (_, o) => FXObjectPool<FxType>.ObjectOf(o)?.SetActive(false));
    }

    public override void Dispose()
    {
        pool?.Dispose();
        pool = null;
        base.Dispose();
    }

    /// <summary>A new effect of the kind: the skeleton of a skeletal one, the root emitter of a particle one, else the object.</summary>
    public EngineBase? CreateFx(FxType kind)
    {
        if (kind == FxType.None) return null;
        EngineObject? obj;
        try
        {
            obj = ResMgr.Instance?.SyncLoadSceneObject(PathOf(kind));
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + "CreateFx " + kind + " " + e);
            return null;
        }
        if (obj == null) return null;
        if (IsSkeletal(kind)) return obj.GetComponent<PlaceholderSkeleton>() is { } skeleton ? skeleton : obj;
        if (obj.GetComponent<ParticleSystem>() is not { } root) return obj;
        foreach (var ps in obj.GetComponentsInChildren<ParticleSystem>(true)) ps.scalingMode = ParticleSystemScalingMode.Hierarchy;
        obj.transform.localScale = new Vector3(EffectScale, EffectScale, EffectScale);
        return root;
    }

    /// <summary>An effect from the pool as <typeparamref name="T"/> (its object, or a component on it); a skeleton comes reset.</summary>
    public T? GetFx<T>(FxType kind) where T : class
    {
        var fx = pool?.Take(kind);
        if (fx == null) return null;
        if (fx is PlaceholderSkeleton skeleton)
        {
            skeleton.gameObject.layer = 0;
            skeleton.ClearTracks();
            skeleton.transform.localPosition = Vector3.zero;
            skeleton.transform.localRotation = Quaternion.identity;
        }
        return As<T>(fx);
    }

    public void RecFx<T>(FxType kind, T? effect) where T : class
    {
        if (effect == null || pool == null) return;
        // Back under its pooled form, so the next taker of the kind gets what CreateFx made.
        var obj = effect as EngineObject ?? (effect as Component)?.gameObject;
        if (obj == null) return;
        EngineBase pooled = IsSkeletal(kind) ? obj.GetComponent<PlaceholderSkeleton>() as EngineBase ?? obj
            : obj.GetComponent<ParticleSystem>() as EngineBase ?? obj;
        pool.Recycle(kind, pooled);
    }

    /// <summary>
    /// Shows a pooled effect in a UI graph holder; appends to <paramref name="release"/> the step that takes it out
    /// and returns it. Nothing (and release untouched) when the kind cannot be made.
    /// </summary>
    public T? SetFx<T>(UiGraph? holder, FxType kind, ref Action? release, bool stencil) where T : class
    {
        var obj = SetFx(holder, kind, ref release, stencil);
        return obj == null ? null : As<T>(obj);
    }

    public EngineObject? SetFx(UiGraph? holder, FxType kind, ref Action? release, bool stencil)
    {
        if (holder == null) return null;
        var fx = GetFx<EngineObject>(kind);
        if (fx == null) return null;
        var wrapper = new UiEngineObjectWrapper(fx) { stencilSupport = stencil };
        holder.SetNativeObject(wrapper);
        fx.transform.localPosition = Vector3.zero;
        fx.transform.localScale = new Vector3(EffectScale, EffectScale, EffectScale);
        fx.transform.localRotation = Quaternion.identity;
        release += () =>
        {
            if (ReferenceEquals(holder.nativeObject, wrapper)) holder.SetNativeObject(null);
            wrapper.Dispose();
            RecFx(kind, fx);
        };
        return fx;
    }

    static T? As<T>(EngineBase fx) where T : class
    {
        if (fx is T t) return t;
        var obj = FXObjectPool<FxType>.ObjectOf(fx);
        if (obj == null) return null;
        return obj as T ?? obj.GetComponent<T>();
    }
}
