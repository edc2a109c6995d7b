namespace Varuv.Engine;

/// <summary>
/// A particle emitter's clock: particles are not drawn here, but play, stop, clear and simulated time behave,
/// so code that drives effects can run and be checked.
/// </summary>
public sealed class ParticleSystem : Component
{
    public float duration = 5f;
    public bool loop = true;
    public bool useUnscaledTime;

    public float time { get; set; }
    public bool isPlaying { get; private set; }
    public bool isStopped => !isPlaying;
    public int particleCount { get; private set; }

    public void Play(bool withChildren = true)
    {
        isPlaying = true;
        if (withChildren) ForChildren(static p => p.Play(false));
    }

    public void Stop(bool withChildren = true)
    {
        isPlaying = false;
        if (withChildren) ForChildren(static p => p.Stop(false));
    }

    public void Clear(bool withChildren = true)
    {
        particleCount = 0;
        if (withChildren) ForChildren(static p => p.Clear(false));
    }

    /// <summary>Advances the effect by <paramref name="seconds"/> without waiting for frames.</summary>
    public void Simulate(float seconds, bool withChildren = true, bool restart = true)
    {
        if (restart) time = 0f;
        Advance(seconds);
        isPlaying = false;
        if (withChildren) ForChildren(p => p.Simulate(seconds, false, restart));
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

    void ForChildren(Action<ParticleSystem> act)
    {
        foreach (var p in gameObject.GetComponentsInChildren<ParticleSystem>(true))
            if (!ReferenceEquals(p, this)) act(p);
    }
}
