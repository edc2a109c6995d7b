/*
 * Checks which URLs may be tied to a component class while no package is loaded. An id URL is kept
 * as given and takes effect when the package arrives and creates the object; other forms are
 * refused with a logged error and leave the registry empty.
 */
using Varuv.Engine.Tests.Ui;
using Varuv.Engine.Ui;

namespace Varuv.Engine.Tests.UiBindings;

/// <summary>The game registers its component classes at start-up, before any package is loaded.</summary>
public class ExtensionBeforeLoadTests : UiTestBase
{
    sealed class MainView : UiComponent
    {
    }

    [Fact]
    public void An_id_url_registered_before_its_package_loads_makes_the_class()
    {
        UiObjectFactory.SetExtension<MainView>("ui://fx7k2m9qc0001");
        Assert.True(UiObjectFactory.HasExtension("ui://fx7k2m9qc0001"));
        Assert.Equal(["ui://fx7k2m9qc0001"], UiObjectFactory.ExtensionUrls);
        LoadFixture();
        Assert.IsType<MainView>(UiPackage.CreateObject("Fixture", "com_main"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The first case is a name URL, which needs a loaded package to resolve. The second is the
    /// accepted id in capitals, so case matters.
    /// </summary>
    [Theory]
    [InlineData("ui://Fixture/com_main")]
    [InlineData("ui://FX7K2M9QC0001")]
    [InlineData("ui://fx7k")]
    [InlineData("com_main")]
    public void A_url_that_names_no_loaded_item_and_is_not_an_id_url_is_refused(string url)
    {
        UiObjectFactory.SetExtension<MainView>(url);
        Assert.Empty(UiObjectFactory.ExtensionUrls);
        Assert.Contains(Errors, e => e.Contains("[UiObjectFactory]Cannot register an extension"));
    }
}
