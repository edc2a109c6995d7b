using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Data;

/// <summary>The content hash of the configuration built into the package.</summary>
public static class ConfigVersion
{
    public const string BuiltInHash = "dcd101c4b4daab464bc8fc3659ee52e7";

    /// <summary>The hash the server's is compared against, and the one that names the built-in bundles.</summary>
    public static void Setup()
    {
        FrameworkConst.ConfigLocalHash = BuiltInHash;
        FrameworkConst.ConfigInternalVersion = BuiltInHash;
    }
}
