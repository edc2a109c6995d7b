using Varuv.Engine.Skeletal;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Ui;

/// <summary>
/// An engine object shown inside the UI tree: its sprite renderers, skeletal and particle stand-ins (and its children's)
/// are drawn at their transforms' positions relative to the wrapper, and a draw hook lets stand-ins (animations) draw what they like.
/// </summary>
public sealed class UiEngineObjectWrapper : UiObject
{
    readonly List<PlaceholderSkeletal> skeletons = new();

    public UiEngineObjectWrapper(EngineObject wrapped)
    {
        target = wrapped;
        name = wrapped.name;
        MarkSkeletons(this);
    }

    public EngineObject target { get; private set; }
    public bool stencilSupport { get; set; }
    /// <summary>Called when the wrapper draws, with its transform (own coordinates to target) and alpha.</summary>
    public Action<IDrawContext, Matrix3x2, float>? drawHook { get; set; }

    public void SetWrapTarget(EngineObject wrapped)
    {
        MarkSkeletons(null);
        target = wrapped;
        name = wrapped.name;
        MarkSkeletons(this);
    }

    /// <summary>Skeletal stand-ins of the wrapped object draw here, in the UI, rather than at their world position.</summary>
    void MarkSkeletons(object? owner)
    {
        if (!EngineBase.Exists(target)) return;
        skeletons.Clear();
        target.GetComponentsInChildren(true, skeletons);
        foreach (var s in skeletons) s.shownInUi = owner;
    }

    protected override void OnDispose() => MarkSkeletons(null);

    /// <summary>Whether the pointer's target is this wrapper showing <paramref name="obj"/>.</summary>
    public bool IsWrapping(EngineObject? obj) => obj != null && ReferenceEquals(target, obj);

    protected internal override void Draw(IDrawContext ctx, in Matrix3x2 m, float alpha)
    {
        if (!EngineBase.Exists(target) || !target.activeInHierarchy) return;
        var origin = target.transform.position;
        // Sizes are taken in the wrapped object's own space: the scale callers give it to suit world cameras does not
        // blow it up here; the wrapper's own scale sizes it in the UI.
        var rootScale = target.transform.lossyScale;
        var kx = rootScale.x == 0 ? 1 : 1 / rootScale.x;
        var ky = rootScale.y == 0 ? 1 : 1 / rootScale.y;
        // Walked in place, not gathered into lists: an effect that first shows mid-game (a bingo's glow) grows nothing.
        var pass = new DrawPass(this, ctx, m, alpha, origin, kx, ky);
        target.ForEachInChildren<SpriteRenderer, DrawPass>(false, pass, static (r, p) => p.Sprite(r));
        target.ForEachInChildren<PlaceholderSkeletal, DrawPass>(false, pass, static (sk, p) => p.Skeleton(sk));
        target.ForEachInChildren<ParticleSystem, DrawPass>(false, pass, static (ps, p) => p.Particles(ps));
        if (drawHook == null) return;
        try
        {
            drawHook(ctx, m, alpha);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[UiEngineObjectWrapper]Draw hook of {name} failed: {e}");
        }
    }

    readonly record struct DrawPass(UiEngineObjectWrapper Owner, IDrawContext Ctx, Matrix3x2 M, float Alpha, Vector3 Origin, float Kx, float Ky)
    {
        public void Sprite(SpriteRenderer r)
        {
            var s = r.sprite;
            if (s == null || !r.Enabled) return;
            var p = r.transform.position - Origin;
            p = new Vector3(p.x * Kx, p.y * Ky, 0);
            var sc = r.transform.lossyScale;
            var w = s.rect.width * sc.x * Kx;
            var h = s.rect.height * sc.y * Ky;
            // Engine y points up; the UI's points down.
            var dest = new Rect(p.x - w / 2, -p.y - h / 2, w, h);
            Ctx.DrawTexture(s.texture, s.rect, dest, M, r.color.WithAlpha(r.color.a * Alpha));
        }

        public void Skeleton(PlaceholderSkeletal sk)
        {
            sk.shownInUi = Owner;
            var p = sk.transform.position - Origin;
            sk.DrawShape(Ctx, new Vector2(p.x * Kx, -p.y * Ky), MathF.Abs(sk.transform.lossyScale.x * Kx), M, Alpha);
        }

        public void Particles(ParticleSystem ps)
        {
            if (!ps.Enabled) return;
            var p = ps.transform.position - Origin;
            ps.DrawShape(Ctx, new Vector2(p.x * Kx, -p.y * Ky), MathF.Abs(ps.transform.lossyScale.x * Kx), M, Alpha);
        }
    }
}
