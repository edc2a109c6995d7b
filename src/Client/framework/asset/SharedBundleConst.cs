/*
 * Names two shared asset bundles by their relative paths.
 */
namespace Varuv.Client.Framework.Asset;

public static class SharedBundleConst
{
    public const string StaticShared = "shared/staticshared";
    public const string EffectLibShared = "shared/effectlibshared";
}
