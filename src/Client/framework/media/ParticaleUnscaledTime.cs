using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Runs the particle system on its object at normal speed whatever the time scale.</summary>
public sealed class ParticaleUnscaledTime : Component
{
    public ParticleSystem? particles;
    public double lastRealTime;

    protected override void Start()
    {
        particles = GetComponent<ParticleSystem>();
        lastRealTime = GameTime.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        var now = GameTime.RealtimeSinceStartup;
        particles?.Simulate((float)(now - lastRealTime), true, false);
        lastRealTime = now;
    }
}
