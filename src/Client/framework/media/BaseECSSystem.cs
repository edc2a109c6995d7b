namespace Varuv.Client.Framework.Media;

/// <summary>Base of the game's systems. Subclasses call <see cref="Init"/> themselves when they auto-init.</summary>
public abstract class BaseECSSystem
{
    public BaseECSWorld? world;

    protected BaseECSSystem() { }

    protected BaseECSSystem(BaseECSWorld baseWorld)
    {
        world = baseWorld;
    }

    public virtual void Init() { }
    public virtual void Dispose() { }
    public virtual void OnUpdate() { }
    public virtual void OnLateUpdate() { }
    public virtual void OnFixedUpdate() { }
}
