/*
 * Checks the UI binding classes against real packages: which URLs the binders register, which
 * class an object is created as, and what its typed members hold. Most tests register the classes
 * with the object factory, load packages, then create a component and inspect its members. The
 * factory's registrations are static state, so the binders run before an object is created decide
 * its type. Other cases cover packages that do not fit their class, the lookup of common item URLs
 * and the list of common packages.
 */
using Varuv.Client.Game.UiBindings;
using Varuv.Engine.Ui;
using CallNum = Varuv.Client.Game.UiBindings.G002_play.com_CallNum;
using Play = Varuv.Client.Game.UiBindings.G002_play;

namespace Varuv.Client.Tests.UiBindings;

public class BinderTests : UiBindingTestBase
{
    /// <summary>
    /// Found by reflection, so a new package's binder joins the test by its name alone.
    /// EmptyPackageBinder is left out because it registers nothing and is checked separately.
    /// </summary>
    static Type[] Binders => typeof(UIBinderList).Assembly.GetTypes()
        .Where(t => t.Namespace == "Varuv.Client.Game.UiBindings" && t.Name.EndsWith("Binder", StringComparison.Ordinal) && t.Name != nameof(EmptyPackageBinder))
        .ToArray();

    static void BindAll(Type binder) => binder.GetMethod("BindAll")!.Invoke(null, null);

    [Fact]
    public void Binding_all_packages_before_any_loads_registers_200_urls_each_binder_only_its_own()
    {
        UIBinderList.BindAllPackages();
        Assert.Equal(200, UiObjectFactory.ExtensionUrls.Count);
        // Both sides are sorted, so registration order does not matter, but a missing or extra URL
        // does.
        Assert.Equal(ComponentTableTests.Rows.Select(r => r.Url).Order(StringComparer.Ordinal), UiObjectFactory.ExtensionUrls.Order(StringComparer.Ordinal));

        foreach (var binder in Binders)
        {
            // Without clearing, URLs from earlier binders would still be present and hide what
            // this one adds.
            UiObjectFactory.ClearExtensions();
            BindAll(binder);
            // The binder's name carries its package: G002_playBinder gives G002_play, which
            // selects the table rows it must register.
            var package = binder.Name[..^"Binder".Length];
            Assert.Equal(ComponentTableTests.Rows.Where(r => r.Package == package).Select(r => r.Url).Order(StringComparer.Ordinal),
                UiObjectFactory.ExtensionUrls.Order(StringComparer.Ordinal));
        }
        UiObjectFactory.ClearExtensions();
        EmptyPackageBinder.BindAll();
        Assert.Empty(UiObjectFactory.ExtensionUrls);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_registered_child_is_an_instance_of_its_class_with_its_own_members()
    {
        UIBinderList.BindAllPackages();
        Load("G002_play");
        var play = Play.com_play.CreateInstance()!;
        Assert.IsType<Play.pb_x3>(play.child0);
        Assert.IsType<UiImage>(play.child0.child1);
        CallNum call = play.child2;
        var balls = new[] { call.child0, call.child1, call.child2, call.child3, call.child4 };
        Assert.All(balls, b => Assert.IsType<Play.com_ball>(b));
        // Five distinct objects show that each member points at its own child.
        Assert.Equal(5, balls.Distinct().Count());
        Assert.All(balls, b => Assert.Equal([5, 2, 2], new[] { b.controller0, b.controller1, b.controller2 }.Select(c => c.pageCount)));
        var bots = new[] { play.child3.child6, play.child3.child7, play.child3.child8, play.child3.child9, play.child3.child10 };
        Assert.All(bots, b => Assert.Equal(5, b.controller0.pageCount));
        // The number in a member name is the child's index in its component, here checked at two
        // levels of nesting.
        Assert.Same(play.GetChildAt(2), play.child2);
        Assert.Same(play.child2.GetChildAt(4), play.child2.child4);
    }

    [Fact]
    public void An_object_made_before_registration_is_the_plain_kind_without_members()
    {
        // No binder has run, so the factory falls back to the class of the item's kind, and the
        // cast to com_play inside CreateInstance then fails.
        Load("G002_play");
        Assert.Equal(typeof(UiComponent), UiPackage.CreateObject("G002_play", "com_play")!.GetType());
        Assert.Equal(typeof(UiButton), UiPackage.CreateObject("G002_play", "btn_varuv")!.GetType());
        Assert.Throws<InvalidCastException>(() => Play.com_play.CreateInstance());
    }

    [Fact]
    public void Scattered_bound_children_bind_only_those_indices()
    {
        UIBinderList.BindAllPackages();
        Load("CS603_gameWindows");
        var err = Varuv.Client.Game.UiBindings.CS603_gameWindows.com_networkError.CreateInstance()!;
        // At least five children exist, so child3 and child4 are picked by index out of a longer
        // list and not renumbered from zero.
        Assert.True(err.numChildren > 4);
        Assert.Same(err.GetChildAt(3), err.child3);
        Assert.IsType<UiGroup>(err.child4);
        // DeclaredOnly drops the members inherited from UiComponent; the names are sorted because
        // reflection promises no order.
        Assert.Equal(["child3", "child4"], typeof(Varuv.Client.Game.UiBindings.CS603_gameWindows.com_networkError).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.DeclaredOnly).Select(p => p.Name).Order());
    }

    [Fact]
    public void Same_named_components_of_different_packages_are_different_classes()
    {
        UIBinderList.BindAllPackages();
        foreach (var p in new[] { "G007_main_record", "G024_invite", "G027_induoduo", "SC005_NetIdle", "CS608_loading" }) Load(p);
        var records = new UiComponent[]
        {
            Varuv.Client.Game.UiBindings.G007_main_record.com_record.CreateInstance()!,
            Varuv.Client.Game.UiBindings.G024_invite.com_record.CreateInstance()!,
            Varuv.Client.Game.UiBindings.G027_induoduo.com_record.CreateInstance()!,
        };
        Assert.Equal(3, records.Select(r => r.GetType()).Distinct().Count());
        // Equal item names must still lead to distinct URLs, since the URL is the key under which
        // a class is registered.
        Assert.Equal(3, records.Select(r => r.packageItem!.url).Distinct().Count());
        Assert.False(records[0].GetType().IsAssignableFrom(records[1].GetType()));
        Assert.IsType<UiList>(((Varuv.Client.Game.UiBindings.G007_main_record.com_record)records[0]).child1);
        Assert.IsType<UiButton>(((Varuv.Client.Game.UiBindings.G027_induoduo.com_record)records[2]).child2);

        var idle = Varuv.Client.Game.UiBindings.SC005_NetIdle.com_Netidle.CreateInstance()!;
        Assert.IsType<Varuv.Client.Game.UiBindings.SC005_NetIdle.com_loading>(idle.child0);
        Assert.NotNull(idle.child0.child1);
        Assert.NotNull(idle.child0.transition0);
        Assert.IsType<Varuv.Client.Game.UiBindings.CS608_loading.com_loading>(UiPackage.CreateObject("CS608_loading", "com_loading"));
    }

    /// <summary>
    /// The first row turns a graph into a text, so a typed member cannot be cast. The second puts
    /// in an empty children array and renames the real one, so reading a child by index goes out of
    /// range.
    /// </summary>
    [Theory]
    [InlineData("\"kind\": \"graph\"", "\"kind\": \"text\"", typeof(InvalidCastException))]
    [InlineData("\"children\": [", "\"children\": [], \"unused\": [", typeof(ArgumentOutOfRangeException))]
    public void A_package_that_does_not_match_its_class_fails_the_construct_step_at_the_caller(string find, string replace, Type error)
    {
        UIBinderList.BindAllPackages();
        var text = File.ReadAllText(Path.Combine(UiDir, "SC004_Mask", "SC004_Mask.json"));
        // Replace returns the text unchanged when nothing matches, so this guards against testing
        // an unaltered package.
        Assert.Contains(find, text);
        UiPackage.AddPackageFromText(text.Replace(find, replace), "UI/SC004_Mask");
        Assert.Throws(error, () => Varuv.Client.Game.UiBindings.SC004_Mask.com_Mask.CreateInstance());
    }

    [Fact]
    public void GetUrl_prefers_the_common_module_then_the_common_package_else_none()
    {
        var urls = CommonUIUrl.Instance;
        Assert.Null(urls.GetUrl("icon_defaultHead"));
        var common = Load("A000_common");
        Assert.Equal(common.GetItemByName("icon_defaultHead")!.url, urls.GetUrl("icon_defaultHead"));
        var module = Load("A001_commonModule");
        Assert.Equal(module.GetItemByName("icon_defaultHead")!.url, urls.GetUrl("icon_defaultHead"));
        Assert.NotEqual(urls.GetUrl("icon_defaultHead"), common.GetItemByName("icon_defaultHead")!.url);
        // The preference works item by item: btn_pink still comes from the common package after
        // the module package is loaded.
        Assert.Equal(common.GetItemByName("btn_pink")!.url, urls.GetUrl("btn_pink"));
        Assert.Null(urls.GetUrl("no_such_item"));
        Assert.Empty(Problems);
    }

    [Fact]
    public void Lists_make_their_default_items_as_the_item_class()
    {
        UIBinderList.BindAllPackages();
        Load("G015_dailytask");
        Load("G002_play");
        var daily = Varuv.Client.Game.UiBindings.G015_dailytask.com_dailytask.CreateInstance()!;
        // The list makes its default item through the factory too, so the bound class appears only
        // if it was registered first.
        var task = Assert.IsType<Varuv.Client.Game.UiBindings.G015_dailytask.com_task>(daily.child5.AddItemFromPool());
        Assert.Equal(3, task.controller0.pageCount);
        Assert.IsType<Varuv.Client.Game.UiBindings.G015_dailytask.btn_go>(task.child11);
        Assert.IsType<Varuv.Client.Game.UiBindings.G015_dailytask.btn_box2>(daily.child6.child3);
        var golden = Play.com_GoldenBall.CreateInstance()!;
        Assert.IsType<Play.com_ball>(golden.child2.AddItemFromPool());
        Assert.Empty(Problems);
    }

    [Fact]
    public void Naming_the_common_packages_records_the_four_once_each_in_order()
    {
        // The second call must not add the names again.
        UIBinderList.NameCommonPackages();
        UIBinderList.NameCommonPackages();
        Assert.Equal(["A000_common", "A001_bigImg", "A001_commonModule", "A002_bigBackground"], Varuv.Client.Framework.UI.UIMgr.Instance!.CommonPackages);
    }
}
