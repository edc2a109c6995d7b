namespace Varuv.Engine;

/// <summary>What a particle system's size follows: its whole hierarchy's scale, its own local scale, or only its shape.</summary>
public enum ParticleSystemScalingMode
{
    Hierarchy,
    Local,
    Shape,
}
