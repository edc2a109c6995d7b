using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine.Skeletal;

/// <summary>
/// What the two placeholder runtimes share: the data, slots, bones as child transforms, the renderer flags, and the
/// drawn stand-in: while an animation plays, a circle at the object's position that pulses with the animation's
/// progress, with a hand that turns once a pass, so effects show on screen and visibly end.
/// Playback runs in the component's per-frame call on game time.
/// </summary>
public abstract class PlaceholderSkeletal : Component
{
    readonly Dictionary<string, SkeletalSlot> slots = new(StringComparer.Ordinal);
    SkeletalData? data;

    /// <summary>Maps a world position to drawing pixels; positions are pixels unless a camera sets this.</summary>
    public static Func<Vector3, Vector2> WorldToScreen { get; set; } = static p => new Vector2(p.x, p.y);

    public SkeletalData? Data
    {
        get => data;
        set
        {
            data = value;
            slots.Clear();
            if (value == null) return;
            foreach (var (name, bone, attachment) in value.SlotDefinitions)
                slots[name] = new SkeletalSlot(name, bone, attachment);
        }
    }

    /// <summary>Reads the data from the resources store; false (logged) when it is missing or broken.</summary>
    public bool LoadData(string resourcePath)
    {
        var d = SkeletalData.Load(resourcePath);
        if (d == null) return false;
        Data = d;
        return true;
    }

    public bool Visible { get; set; } = true;
    public int SortingOrder { get; set; }
    public Color Tint { get; set; } = Color.white;

    public SkeletalSlot? FindSlot(string slotName) => slots.GetValueOrDefault(slotName);

    protected void ResetSlots()
    {
        foreach (var s in slots.Values)
        {
            s.Attachment = s.SetupAttachment;
            s.DisplayIndex = 0;
        }
    }

    /// <summary>The bone as a child object named after it, made on first ask.</summary>
    public Transform? FindBone(string boneName)
    {
        if (data == null || !data.FindBone(boneName)) return null;
        var existing = transform.Find(boneName);
        if (existing != null) return existing;
        var bone = new EngineObject(boneName);
        bone.transform.SetParent(transform, false);
        return bone.transform;
    }

    /// <summary>Makes a child transform for every bone of the data; returns the first bone's (the root), or null when
    /// the data has no bones.</summary>
    public Transform? SpawnBoneHierarchy()
    {
        if (data == null || data.Bones.Count == 0) return null;
        Transform? root = null;
        foreach (var b in data.Bones) root ??= FindBone(b);
        return root;
    }

    /// <summary>The pass progress (0..1) of what plays, and the mirror sign; false when nothing plays.</summary>
    protected abstract bool TryGetProgress(out float progress, out float mirror);

    SkeletalDrawSystem? drawnBy;

    protected override void OnEnable()
    {
        drawnBy = SkeletalDrawSystem.Current;
        drawnBy.Add(this);
    }

    protected override void OnDisable()
    {
        drawnBy?.Remove(this);
        drawnBy = null;
    }

    /// <summary>Set while a UI wrapper shows this object; the wrapper then draws it in the UI instead of the world.</summary>
    internal object? shownInUi;

    internal void DrawPlaceholder(IDrawContext ctx)
    {
        if (shownInUi != null) return;
        DrawShape(ctx, WorldToScreen(transform.position), MathF.Abs(transform.lossyScale.x), Matrix3x2.Identity, 1f);
    }

    /// <summary>The stand-in at <paramref name="centre"/> (in <paramref name="m"/>'s space), sized by <paramref name="scale"/>.</summary>
    internal void DrawShape(IDrawContext ctx, Vector2 centre, float scale, in Matrix3x2 m, float alpha)
    {
        if (!Visible || data == null || !TryGetProgress(out var progress, out var mirror)) return;
        var radius = data.Size * 0.5f * scale * (0.85f + 0.15f * MathF.Sin(progress * MathF.Tau));
        if (radius <= 0f) return;
        var colour = data.Color * Tint;
        colour = colour.WithAlpha(colour.a * alpha);
        var box = new Rect(centre.x - radius, centre.y - radius, radius * 2f, radius * 2f);
        ctx.FillEllipse(box, m, colour.WithAlpha(colour.a * 0.5f));
        ctx.StrokeEllipse(box, 3f, m, colour);
        var angle = progress * MathF.Tau * mirror;
        var tip = new Vector2(centre.x + MathF.Sin(angle) * radius, centre.y - MathF.Cos(angle) * radius);
        ctx.DrawLine(centre, tip, 3f, m, colour);
    }

    /// <summary>Runs a listener, logging its failure so playback goes on.</summary>
    protected void Guard<T>(Action<T>? handler, T arg)
    {
        if (handler == null) return;
        try
        {
            handler(arg);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[{GetType().Name}]Listener failed on {gameObject.name}: {e}");
        }
    }

    protected void Guard<T1, T2>(Action<T1, T2>? handler, T1 a, T2 b)
    {
        if (handler == null) return;
        try
        {
            handler(a, b);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[{GetType().Name}]Listener failed on {gameObject.name}: {e}");
        }
    }
}
