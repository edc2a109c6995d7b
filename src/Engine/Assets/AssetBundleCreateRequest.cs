/*
 * Carries a deferred bundle load's outcome: Finish stores the bundle, null on failure, before
 * calling Complete.
 */
namespace Varuv.Engine;

public sealed class AssetBundleCreateRequest : AsyncOperation
{
    public AssetBundle? assetBundle { get; private set; }

    internal void Finish(AssetBundle? result)
    {
        assetBundle = result;
        Complete();
    }
}
