using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Keeps its object at another transform's world position.</summary>
public sealed class FollowTransformMB : Component
{
    public Transform? target;

    protected override void Start() => Follow();
    protected override void Update() => Follow();

    void Follow()
    {
        if (target != null) transform.position = target.position;
    }
}
