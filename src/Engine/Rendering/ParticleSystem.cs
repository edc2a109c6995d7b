using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Engine;

/// <summary>
/// A particle emitter's clock: play, stop, clear and simulated time behave, so code that drives effects can run and
/// be checked. No particles are simulated; shown inside the UI, a playing emitter draws a stand-in: a soft glow and
/// sparks that fly out from its centre and fade, one burst per <see cref="burstSeconds"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    public float duration = 5f;
    public bool loop = true;
    public bool useUnscaledTime;
    public ParticleSystemScalingMode scalingMode = ParticleSystemScalingMode.Local;

    // The drawn stand-in, in pixels of the object's own space.
    public Color startColor = Color.white;
    public int sparkCount;
    public float sparkSize = 10f;
    public float spread = 80f;
    public float glowSize;
    public float burstSeconds = 1f;

    public float time { get; set; }
    public bool isPlaying { get; private set; }
    public bool isStopped => !isPlaying;
    public int particleCount { get; private set; }

    public void Play(bool withChildren = true)
    {
        isPlaying = true;
        if (withChildren) ForChildren(0f, false, static (p, _) => p.Play(false));
    }

    public void Stop(bool withChildren = true)
    {
        isPlaying = false;
        if (withChildren) ForChildren(0f, false, static (p, _) => p.Stop(false));
    }

    public void Clear(bool withChildren = true)
    {
        particleCount = 0;
        if (withChildren) ForChildren(0f, false, static (p, _) => p.Clear(false));
    }

    /// <summary>Advances the effect by <paramref name="seconds"/> without waiting for frames.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (restart) time = 0f;
        Advance(seconds);
        isPlaying = false;
        if (withChildren) ForChildren(seconds, restart, static (p, s) => p.Simulate(s.seconds, false, s.restart));
    }

    protected override void Update()
    {
        if (isPlaying) Advance(useUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);
    }

    void Advance(float seconds)
    {
        if (seconds <= 0f) return;
        time += seconds;
        particleCount = 1;
        if (time < duration) return;
        if (loop && duration > 0f) time %= duration;
        else { time = duration; isPlaying = false; }
    }

    /// <summary>Draws the stand-in at <paramref name="centre"/> (in <paramref name="m"/>'s space), sized by <paramref name="scale"/>.</summary>
    internal void DrawShape(IDrawContext ctx, Vector2 centre, float scale, in Matrix3x2 m, float alpha)
    {
        if (!isPlaying || scale <= 0f) return;
        var period = burstSeconds > 0f ? burstSeconds : 1f;
        var phase = time / period % 1f;
        if (glowSize > 0f)
        {
            var g = glowSize * 0.5f * scale * (0.9f + 0.1f * MathF.Sin(phase * MathF.Tau));
            ctx.FillEllipse(new Rect(centre.x - g, centre.y - g, g * 2f, g * 2f), m, startColor.WithAlpha(startColor.a * 0.35f * alpha));
        }
        for (var i = 0; i < sparkCount; i++)
        {
            // Each spark has its own angle and starts a little later than the one before, so a burst looks scattered.
            var p = (phase + i * 0.618034f) % 1f;
            var angle = i * 2.3999632f + time * 0.5f;
            var r = spread * scale * p;
            var half = sparkSize * 0.5f * scale * (1f - 0.6f * p);
            var x = centre.x + MathF.Cos(angle) * r;
            var y = centre.y + MathF.Sin(angle) * r;
            ctx.FillEllipse(new Rect(x - half, y - half, half * 2f, half * 2f), m, startColor.WithAlpha(startColor.a * (1f - p) * alpha));
        }
    }

    // Walked without an array: effects start and stop in the frames of a played game. The actions are static, so
    // nothing is made per call.
    void ForChildren(float seconds, bool restart, Action<ParticleSystem, (float seconds, bool restart)> act) =>
        gameObject.ForEachInChildren<ParticleSystem, ChildCall>(true, new ChildCall(this, act, (seconds, restart)), static (p, call) =>
        {
            if (!ReferenceEquals(p, call.Self)) call.Act(p, call.Args);
        });

    readonly record struct ChildCall(ParticleSystem Self, Action<ParticleSystem, (float seconds, bool restart)> Act, (float seconds, bool restart) Args);
}
