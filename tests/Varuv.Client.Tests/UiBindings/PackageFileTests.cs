/*
 * Checks the package files themselves by loading them, building their items and, for a chosen set
 * of windows, showing them and running the engine. It also checks that the game fonts resolve and
 * that the committed binding sources equal what the generator makes from the package files. The
 * package tests bind the classes before creating anything and end by asserting that no problem was
 * recorded.
 */
using Varuv.Client.Game.UiBindings;
using Varuv.Engine;
using Varuv.Engine.Ui;
using Varuv.UiBindingGen;

namespace Varuv.Client.Tests.UiBindings;

public class PackageFileTests : UiBindingTestBase
{
    [Fact]
    public void All_42_packages_load_and_build_every_component_without_a_warning()
    {
        Assert.Equal(42, PackageNames.Count());
        UIBinderList.BindAllPackages();
        foreach (var name in PackageNames)
        {
            var p = Load(name);
            Assert.Equal(name, p.name);
            Assert.Matches("^[a-z0-9]{8}$", p.id);
            foreach (var item in p.Items)
            {
                Assert.Matches("^[a-z0-9]{5,7}$", item.id);
                // Components are built and disposed at once, which exercises their construction;
                // other items only need to yield an asset.
                if (item.kind == PackageItemKind.Component) UiObjectFactory.NewObject(item)!.Dispose();
                else Assert.NotNull(item.GetAsset());
            }
        }
        // The count shows that the loads gave 42 separate packages and that no others are loaded.
        Assert.Equal(42, UiPackage.packages.Count);
        Assert.Equal(UIBinderList.CommonPackages, ["A000_common", "A001_bigImg", "A001_commonModule", "A002_bigBackground"]);
        Assert.Empty(Problems);
    }

    [Theory]
    [InlineData("SC001_Tips", "com_Tips")]
    [InlineData("C505_tips", "com_tips")]
    [InlineData("SC004_Mask", "com_Mask")]
    [InlineData("SC005_NetIdle", "com_Netidle")]
    [InlineData("CS608_loading", "com_loading")]
    [InlineData("CS603_gameWindows", "com_gameLoading")]
    [InlineData("CS603_gameWindows", "com_login")]
    [InlineData("CS603_gameWindows", "com_retry")]
    [InlineData("CS603_gameWindows", "com_networkError")]
    [InlineData("CS603_gameWindows", "com_gameUpdate")]
    [InlineData("CS603_gameWindows", "com_waterMask")]
    [InlineData("G001_login", "com_login")]
    [InlineData("SC002_DialogBox", "com_DialogBox")]
    [InlineData("SC003_rateUs", "com_rateUs")]
    [InlineData("A000_common", "com_openbg")]
    public void The_common_windows_draw_and_play_their_transitions_with_the_game_fonts(string package, string component)
    {
        UIBinderList.BindAllPackages();
        Load(package);
        var view = (UiComponent)UiPackage.CreateObject(package, component)!;
        new UiWindow { contentPane = view, sortingOrder = 1000 }.Show();
        foreach (var t in view.Transitions) t.Play();
        // 150 frames of 1/60 s make 2.5 s, so a transition that loops or runs longer is still
        // playing and fails the check below.
        EngineRuntime.RunFrames(150, 1f / 60f);
        // Clear calls are ignored because they do not show that the window drew anything.
        Assert.Contains(Draw.Calls, c => c.Kind != DrawCallKind.Clear);
        Assert.All(view.Transitions, t => Assert.False(t.playing));
        Assert.Empty(Problems);
    }

    [Fact]
    public void The_five_game_fonts_exist_under_DynamicFont()
    {
        foreach (var font in new[] { "GlacialIndifference-Bold", "framd", "CARTOONIST_KOOKY", "Impact", "RADNIKA-BOLD" })
            Assert.NotNull(ResourcesStore.Load<FontAsset>("DynamicFont/" + font));
    }

    [Fact]
    public void The_committed_bindings_are_what_the_generator_makes()
    {
        // An empty list means the sources are up to date; otherwise the message names the stale
        // files and the command that renews them.
        var stale = BindingGenerator.Differences(UiDir, Path.Combine(RepoRoot, "src", "Client", "game", "ui_bindings"));
        Assert.True(stale.Count == 0, "run: dotnet run --project build/Varuv.UiBindingGen  (out of date: " + string.Join(", ", stale) + ")");
    }
}
