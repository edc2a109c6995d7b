/*
 * Pins the rules that turn an asset path into a bundle name and a platform into its folder name.
 * The cases call BundleNameUtil and PlatformName directly, with AssetPathConst initialised before
 * each one.
 */
using Varuv.Client.Framework.Asset;
using Varuv.Engine;

namespace Varuv.Client.Tests.Asset;

public class BundleNameTests
{
    public BundleNameTests() => AssetPathConst.Init();

    /// <summary>
    /// The top folder picks the rule: Prefab groups by its second folder however deep the path
    /// goes, Audio gives each file its own bundle, and Shader, Material and StaticFont share one.
    /// Capitals from the path are kept here.
    /// </summary>
    [Theory]
    [InlineData("Prefab/Lobby/LobbyMain", "Prefab/Lobby.bytes")]
    [InlineData("Prefab/Lobby/Sub/Other", "Prefab/Lobby.bytes")]
    [InlineData("Audio/bgm_MainScene", "Audio/bgm_MainScene.bytes")]
    [InlineData("Audio/ui_ButtonDefault", "Audio/ui_ButtonDefault.bytes")]
    [InlineData("Shader/X/Y", "shared/staticshared.bytes")]
    [InlineData("Material/M", "shared/staticshared.bytes")]
    [InlineData("StaticFont/F", "shared/staticshared.bytes")]
    [InlineData("EffectLib/E/x", "shared/effectlibshared.bytes")]
    [InlineData("DynamicFont/Lato", "DynamicFont/DynamicFont.bytes")]
    [InlineData("Effect/Boom/a", "Effect/Boom/a.bytes")]
    [InlineData("UI/G003_main", "UI/G003_main.bytes")]
    public void Paths_name_their_bundles_by_top_folder_rule(string path, string bundle) =>
        Assert.Equal(bundle, BundleNameUtil.GetBundleName(path));

    /// <summary>
    /// An unknown top folder, a path without a folder, and a Prefab path with no second folder to
    /// group by. Assert.Throws wants exactly ArgumentException, not a derived type.
    /// </summary>
    [Theory]
    [InlineData("Unknown/x")]
    [InlineData("noslash")]
    [InlineData("Prefab/OnlyOne")]
    public void Paths_without_a_bundle_are_caller_errors(string path) =>
        Assert.Throws<ArgumentException>(() => BundleNameUtil.GetBundleName(path));

    /// <summary>
    /// The editor has no bundle folder, so its name is null.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, "Linux")]
    [InlineData(RuntimePlatform.WindowsPlayer, "Windows")]
    [InlineData(RuntimePlatform.OSXPlayer, "OSX")]
    [InlineData(RuntimePlatform.Android, "Android")]
    [InlineData(RuntimePlatform.IPhonePlayer, "iOS")]
    [InlineData(RuntimePlatform.Editor, null)]
    public void Platform_folders(RuntimePlatform p, string? name) => Assert.Equal(name, PlatformName.GetPlatformName(p));
}
