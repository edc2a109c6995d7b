/*
 * Checks how UI packages are loaded, looked up and removed, and how objects are built from them,
 * including extension classes, translated texts and broken or circular content. Most tests load
 * the fixture package, register extensions or a strings source where needed, and only then create
 * objects, because both are consulted while an object is being built. Bad input is expected to be
 * logged and answered with null or a fallback, whereas an exception from an extension's own
 * construct hook reaches the caller.
 */
using Varuv.Engine.Ui;

namespace Varuv.Engine.Tests.Ui;

public class PackageTests : UiTestBase
{
    /// <summary>
    /// Records what already exists when the construct hook runs. The counts start at -1, so a hook
    /// that never ran cannot be taken for one that found an empty component. The casts by index tie
    /// this class to the child order of com_main.
    /// </summary>
    sealed class MainView : UiComponent
    {
        public int constructs;
        public int childrenAtConstruct = -1, controllersAtConstruct = -1, transitionsAtConstruct = -1;
        public UiController? controller0;
        public UiTextField? child1;
        public UiButton? child2;
        public UiList? child3;
        public UiTransition? transition0;

        protected override void OnConstruct()
        {
            base.OnConstruct();
            constructs++;
            childrenAtConstruct = numChildren;
            controllersAtConstruct = numControllers;
            transitionsAtConstruct = Transitions.Count;
            controller0 = GetControllerAt(0);
            child1 = (UiTextField)GetChildAt(1);
            child2 = (UiButton)GetChildAt(2);
            child3 = (UiList)GetChildAt(3);
            transition0 = GetTransitionAt(0);
        }
    }

    sealed class OkButton : UiButton
    {
        /// <summary>
        /// Static, so it outlives a test and has to be set to 0 before anything is counted.
        /// </summary>
        public static int made;
        public OkButton() => made++;
    }

    sealed class WrongKind : UiComponent
    {
        /// <summary>
        /// Throws InvalidCastException when child 0 is not a button, as is the case for com_row.
        /// </summary>
        protected override void OnConstruct() => _ = (UiButton)GetChildAt(0);
    }

    [Fact]
    public void Fixture_loads_with_its_items_urls_and_dependencies()
    {
        var p = LoadFixture();
        Assert.Equal("Fixture", p.name);
        Assert.Equal("fx7k2m9q", p.id);
        Assert.Equal("ui://fx7k2m9qc0001", UiPackage.GetItemUrl("Fixture", "com_main"));
        Assert.Same(p.GetItemByName("btn_ok"), UiPackage.GetItemByUrl("ui://fx7k2m9qc0002"));
        Assert.Equal("ui://fx7k2m9qc0002", UiPackage.NormalizeUrl("ui://Fixture/btn_ok"));
        Assert.Equal(ComponentKind.Button, p.GetItemByName("btn_ok")!.componentKind);
        Assert.True(UiPackage.HasPackage("Common"), "dependency loads with the package");
        Assert.Equal("Common", UiPackage.GetDependencies("Fixture")["Common"]);
        // Loading a path again returns the package already loaded, so references to its items stay
        // valid.
        Assert.Same(p, UiPackage.AddPackage("UI/Fixture"));
        Assert.IsType<Texture2D>(UiPackage.GetItemAsset("Fixture", "dot"));

        // Removal must clear the lookup by id as well as by name, or a URL would still lead to an
        // item of the removed package.
        UiPackage.RemovePackage("Fixture");
        Assert.False(UiPackage.HasPackage("Fixture"));
        Assert.Null(UiPackage.GetItemByUrl("ui://fx7k2m9qc0001"));
        UiPackage.RemoveAllPackages();
        Assert.Empty(UiPackage.packages);
    }

    [Fact]
    public void Children_are_built_in_index_order_with_their_kinds_and_properties()
    {
        LoadFixture();
        var main = (UiComponent)UiPackage.CreateObject("Fixture", "com_main")!;
        Assert.Equal(11, main.numChildren);
        // The order matters beyond this test: members are fetched by index elsewhere, so a moved
        // child would break those casts.
        Assert.Equal(new[] { typeof(UiGraph), typeof(UiTextField), typeof(UiButton), typeof(UiList), typeof(UiGraph), typeof(UiLoader),
            typeof(UiRichTextField), typeof(UiGroup), typeof(UiGraph), typeof(UiComponent), typeof(UiImage) },
            Enumerable.Range(0, main.numChildren).Select(i => main.GetChildAt(i).GetType()));
        var btn = (UiButton)main.GetChildAt(2);
        Assert.Equal("OK", btn.title);
        Assert.Equal(new Vector2(100, 300), btn.xy);
        Assert.Equal(new Vector2(200, 80), btn.size);
        Assert.Equal(ButtonPressEffect.Scale, btn.pressEffect);
        // The button has up and down looks but no controller or transition, so its state must be
        // shown without them.
        Assert.Equal(0, btn.numControllers);
        Assert.Empty(btn.Transitions);
        Assert.Equal("c1", main.GetControllerAt(0).name);
        Assert.Equal(2, main.GetControllerAt(0).pageCount);
        Assert.Equal(2, main.Transitions.Count);
        Assert.Equal("t1", main.GetTransitionAt(1).name);
        Assert.Equal(64, main.GetChild("head")!.width);
        Assert.NotNull(((UiImage)main.GetChild("img")!).texture);
        // The valid indexes are 0 to 10; one past the end throws and does not give null.
        Assert.Throws<ArgumentOutOfRangeException>(() => main.GetChildAt(11));
    }

    [Fact]
    public void Extension_class_is_made_for_every_object_of_its_url_and_its_construct_hook_runs_once_after_members()
    {
        LoadFixture();
        // One extension is registered by id URL with a type, the other by name URL with a factory.
        // Both must lead to the same item as the URL used when the object is built.
        UiObjectFactory.SetExtension<MainView>("ui://fx7k2m9qc0001");
        UiObjectFactory.SetExtension("ui://Fixture/btn_ok", () => new OkButton());
        OkButton.made = 0;

        var view = Assert.IsType<MainView>(UiPackage.CreateObjectFromUrl("ui://fx7k2m9qc0001"));
        Assert.Equal(1, view.constructs);
        Assert.Equal(11, view.childrenAtConstruct);
        Assert.Equal(1, view.controllersAtConstruct);
        Assert.Equal(2, view.transitionsAtConstruct);
        // The same instances, not copies: what the hook stored is what the finished view holds.
        Assert.Same(view.GetControllerAt(0), view.controller0);
        Assert.Equal("title", view.child1!.name);
        // The nested button was built as part of the view, so extensions apply to children as well
        // as to objects created directly.
        Assert.IsType<OkButton>(view.child2);
        Assert.Same(view.GetTransition("t0"), view.transition0);
        // Checked before the next line, which builds a second main view and with it another
        // button.
        Assert.Equal(1, OkButton.made);
        Assert.IsType<MainView>(UiPackage.CreateObject("Fixture", "com_main"));
    }

    [Fact]
    public void Extension_of_the_wrong_kind_falls_back_and_a_wrong_member_cast_reaches_the_caller()
    {
        LoadFixture();
        // btn_ok is a button and MainView is only a component, so the extension is refused with a
        // log entry and a plain UiButton is made in its place.
        UiObjectFactory.SetExtension<MainView>("ui://fx7k2m9qc0002");
        Assert.IsType<UiButton>(UiPackage.CreateObject("Fixture", "btn_ok"));
        Assert.Contains(Errors, e => e.StartsWith("[UiObjectFactory]") && e.Contains("not a Button"));

        UiObjectFactory.SetExtension<WrongKind>("ui://fx7k2m9qc0003");
        // The cast fails inside the construct hook. The error is not logged and swallowed, so the
        // code that creates the object learns of the mismatch.
        Assert.Throws<InvalidCastException>(() => UiPackage.CreateObject("Fixture", "com_row"));
    }

    /// <summary>
    /// Covers text that is not JSON, an object without an id, and valid JSON whose top level is an
    /// array, which is reported as malformed too.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "malformed")]
    [InlineData("{ \"name\": \"Bad\" }", "needs a name and an id")]
    [InlineData("[1, 2]", "malformed")]
    public void Bad_package_files_log_and_load_nothing(string text, string expected)
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "UI", "Bad"));
        File.WriteAllText(Path.Combine(AssetsDir, "UI", "Bad", "Bad.json"), text);
        Assert.Null(UiPackage.AddPackage("UI/Bad"));
        Assert.Contains(Errors, e => e.StartsWith("[UiPackage]") && e.Contains(expected));
        Assert.False(UiPackage.HasPackage("Bad"));
    }

    [Fact]
    public void Missing_package_and_missing_items_log_and_give_null()
    {
        Assert.Null(UiPackage.AddPackage("UI/Nope"));
        LoadFixture();
        Assert.Null(UiPackage.CreateObject("Fixture", "nope"));
        Assert.Null(UiPackage.CreateObjectFromUrl("ui://zzzzzzzzc0001"));
        // One entry for each failed call: the unknown package, the unknown item name and the URL
        // with an unknown package id. Loading the fixture adds none.
        Assert.Equal(3, Errors.Count(e => e.StartsWith("[UiPackage]")));
    }

    [Fact]
    public void Strings_source_translates_texts_under_package_item_and_element_id()
    {
        LoadFixture();
        // Set before the objects are created, so their texts are translated as they are built. A
        // key is package id, item id, a dash and the element id, with a suffix such as -prompt or
        // -texts_0 for other texts of that element. The entry without the package id must match
        // nothing.
        UiPackage.SetStringsSource(UiStringsSource.Parse("""
            <resources>
              <string name="fx7k2m9qc0006-n4_fx7k">Puntos</string>
              <string name="fx7k2m9qc0006-n1">Sin nombre</string>
              <string name="fx7k2m9qc0006-n9_fx7k-prompt">Tu código</string>
              <string name="fx7k2m9qc0006-n7_fx7k">Libre</string>
              <string name="fx7k2m9qc0006-n7_fx7k-texts_0">Jugando</string>
              <string name="fx7k2m9qc0006-n7_fx7k-texts_1">Esperando</string>
              <string name="fx7k2m9qc0006-n7_fx7k-texts_def">Inactivo</string>
              <string name="fx7k2m9qc0006-n2_fx7k">Vale</string>
              <string name="c0006-n4_fx7k">item and element only</string>
              <string name="fx7k2m9qc0001-t1">Puntos {num}</string>
            </resources>
            """));
        var texts = (UiComponent)UiPackage.CreateObject("Fixture", "com_texts")!;
        var label = (UiTextField)texts.GetChild("label")!;
        Assert.Equal(("Puntos", "fx7k2m9qc0006-n4_fx7k"), (label.text, label.translationKey));
        Assert.True(label.isPackageText);
        // An element without an id is keyed by its default id.
        Assert.Equal("Sin nombre", texts.GetChildAt(1).text);
        Assert.Equal("Tu código", ((UiTextInput)texts.GetChild("code")!).promptText);
        var state = (UiTextField)texts.GetChild("state")!;
        // The numbers in texts_0 and texts_1 count the gear's stored values, not the pages: page 1
        // shows texts_0, page 2 shows texts_1, and page 0, which has no value of its own, shows
        // texts_def.
        Assert.Equal("Jugando", state.text);
        texts.GetControllerAt(0).selectedIndex = 2;
        Assert.Equal("Esperando", state.text);
        texts.GetControllerAt(0).selectedIndex = 0;
        Assert.Equal("Inactivo", state.text);
        // A button instance's title is keyed by the instance's element in its owner.
        var ok = (UiButton)texts.GetChild("ok")!;
        Assert.Equal("Vale", ok.title);
        Assert.Equal("fx7k2m9qc0006-n2_fx7k", ((UiTextField)ok.GetChild("title")!).translationKey);

        var main = (UiComponent)UiPackage.CreateObject("Fixture", "com_main")!;
        var title = (UiTextField)main.GetChild("title")!;
        Assert.Equal("Puntos {num}", title.text);
        // The variable is filled into the translated template, so a translation has to keep {num}.
        // The result is read from displayText.
        title.SetVar("num", "7").FlushVars();
        Assert.Equal("Puntos 7", title.displayText);
        // Text assigned by code no longer belongs to the package, and the flag records that.
        title.text = "code";
        Assert.False(title.isPackageText);
        // Untranslated texts keep the package's.
        Assert.Equal("OK", ((UiButton)main.GetChild("btn_ok")!).title);

        // Cut-off XML gives a source with no entries and a log line, not an exception.
        Assert.Equal(0, UiStringsSource.Parse("<resources><string").count);
        Assert.Contains(Errors, e => e.StartsWith("[UiStringsSource]"));
    }

    [Fact]
    public void A_text_gear_takes_a_new_strings_source_and_keeps_the_values_code_stored()
    {
        LoadFixture();
        var texts = (UiComponent)UiPackage.CreateObject("Fixture", "com_texts")!;
        var state = (UiTextField)texts.GetChild("state")!;
        var c1 = texts.GetControllerAt(0);
        Assert.Equal("Playing", state.text);
        // Code writes the waiting page's text; that value is the code's from now on.
        c1.selectedIndex = 2;
        // Assigned while page 2 is selected, the text is stored as that page's value in the gear
        // and comes back whenever the page does.
        state.text = "Waiting 3";
        c1.selectedIndex = 1;

        // Page 1 is selected, so its text changes at once. The other package values are replaced
        // in the gear and show when their page is chosen; only the value written by code is kept,
        // so page 2 does not become "Esperando".
        state.RetranslateTextGear(UiStringsSource.Parse("""
            <resources>
              <string name="fx7k2m9qc0006-n7_fx7k-texts_0">Jugando</string>
              <string name="fx7k2m9qc0006-n7_fx7k-texts_1">Esperando</string>
              <string name="fx7k2m9qc0006-n7_fx7k-texts_def">Inactivo</string>
            </resources>
            """));
        Assert.Equal("Jugando", state.text);
        c1.selectedIndex = 0;
        Assert.Equal("Inactivo", state.text);
        c1.selectedIndex = 2;
        Assert.Equal("Waiting 3", state.text);
    }

    [Fact]
    public void Component_that_contains_itself_is_built_empty_at_the_repeat_instead_of_recursing()
    {
        // Here a holds b and b holds a. Building a reaches b and then a again, and this inner a is
        // left without children, which ends the loop. The rest of b is still built, so it has both
        // its children.
        var p = UiPackage.AddPackageFromText("""
        { "name": "Loop", "id": "loop0001", "items": [
          { "id": "a0001", "name": "a", "children": [ { "kind": "component", "src": "b" }, { "kind": "component", "src": "b" } ] },
          { "id": "b0001", "name": "b", "children": [ { "kind": "component", "src": "a" }, { "kind": "graph" } ] } ] }
        """, "UI/Loop");
        Assert.NotNull(p);
        var a = (UiComponent)UiPackage.CreateObject("Loop", "a")!;
        var b = (UiComponent)a.GetChildAt(0);
        Assert.Equal(2, b.numChildren);
        Assert.Equal(0, ((UiComponent)b.GetChildAt(0)).numChildren);
        Assert.Contains(Errors, e => e.Contains("contains itself"));
    }
}
