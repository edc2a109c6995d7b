namespace Varuv.Engine;

/// <summary>The renderer of a particle system: sorting and material only, with a box around the emitter's spread.</summary>
public sealed class ParticleSystemRenderer : Renderer
{
    public override Bounds bounds
    {
        get
        {
            var spread = GetComponent<ParticleSystem>()?.spread ?? 0f;
            var s = transform.lossyScale;
            return new Bounds(transform.position, new Vector3(spread * 2f * MathF.Abs(s.x), spread * 2f * MathF.Abs(s.y), 0f));
        }
    }
}
