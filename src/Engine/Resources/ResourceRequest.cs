/*
 * Carries a load result, stored before Complete so completed handlers can read it.
 */
namespace Varuv.Engine;

public sealed class ResourceRequest : AsyncOperation
{
    public EngineBase? asset { get; private set; }

    internal void Finish(EngineBase? result)
    {
        asset = result;
        Complete();
    }
}
