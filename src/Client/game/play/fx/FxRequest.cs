using Varuv.Client.Framework.Collections;
using Varuv.Client.Framework.Core;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>A pooled ask for one free-standing effect, played for a while at a position in UI coordinates (y down).</summary>
public sealed class FxRequest
{
    static ObjectPool<FxRequest> pool = new();

    static FxRequest() => SingletonResets.Register(static () => pool = new ObjectPool<FxRequest>());

    public float duration;
    public FxType kind = FxType.None;
    public bool isParticle = true;
    public Vector2 position;
    public Action<EngineObject>? onStart;
    public Action<EngineObject>? onFinish;
    public int scale = 100;

    /// <summary>A request from the pool; (0, 0) places it at the centre of the UI root, a duration of 0 lasts 1 s.</summary>
    public static FxRequest Get(FxType kind, float duration, Vector2 position)
    {
        var r = pool.Get();
        if (position == Vector2.zero) position = ScreenCentre();
        r.position = position;
        r.duration = duration == 0f ? 1f : duration;
        r.kind = kind;
        return r;
    }

    /// <summary>Resets the request and puts it back; a second release in a row is logged by the pool and ignored.</summary>
    public static void Release(FxRequest request)
    {
        request.duration = 0f;
        request.onStart = null;
        request.onFinish = null;
        request.isParticle = true;
        request.position = Vector2.zero;
        pool.Release(request);
    }

    public static int PooledCount => pool.countInactive;

    static Vector2 ScreenCentre()
    {
        var root = UiRoot.Instance;
        return root == null ? new Vector2(540f, 960f) : new Vector2(root.width / 2f, root.height / 2f);
    }
}
