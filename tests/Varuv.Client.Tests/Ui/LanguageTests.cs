/*
 * Exercises how the UI picks, switches and stores its language, and how common packages and fonts
 * are registered before start-up. The constructor holds back the UI, so a test can first put its
 * channel, stored code, language list, package names or fonts in place and then call StartUi
 * itself. The outcome is read from the static language values, and StoredPrefs shows whether a
 * code was saved or only derived from the device.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Ui;

public class LanguageTests : UiTestBase
{
    public LanguageTests() : base(startUi: false) { }

    /// <summary>
    /// Reports a fixed device language once Channel.Init has installed it. Null plays a device that
    /// names no language.
    /// </summary>
    sealed class LangChannel(string? language) : BaseChannel
    {
        public override string? lang => language;
    }

    [Fact]
    public void A_switch_retranslates_only_package_texts_stores_the_code_and_tells_the_views()
    {
        StartUi();
        var switched = 0;
        AppDispatcher.Instance.AddListener(AppMsg.SwitchLanguage, _ => switched++);
        var v = new TestView(null);
        v.Open(null);
        var c = v.uiComponent!;
        var title = (UiTextField)c.GetChild("title")!;
        var byCode = (UiTextField)c.GetChild("byCode")!;
        var nested = (UiTextField)((UiComponent)c.GetChild("panel")!).GetChild("label")!;
        // Setting the text from code takes this field out of translation, so the switch must leave
        // "Score 10" while the title, still package text, turns into "Hola".
        byCode.text = "Score 10";

        Mgr.SetSwitchLanguage("es");
        Assert.Equal(("Hola", "Score 10", "Panel ES"), (title.text, byCode.text, nested.text));
        Assert.Equal("Tu código", ((UiTextInput)c.GetChild("code")!).promptText);
        // A translated value must not count as text set by code, or the later switch back to "en"
        // would pass this field by.
        Assert.True(title.isPackageText);
        Assert.Equal(("es", "es"), (FrameworkConst.CurLanguage, UiPackage.currentLanguage));
        // The preference is kept as JSON, so the raw string includes the quotation marks.
        Assert.Equal("\"es\"", StoredPrefs.GetString(PrefsKeyConst.UIMgr_switchLanguage, ""));
        Assert.Equal(1, switched);
        Assert.Contains("OnSwitchLanguage", v.hooks);

        // A view opened after the switch takes the new strings when built.
        var later = new TestView(null, "Later");
        later.Open(null);
        Assert.Equal("Hola", later.uiComponent!.GetChild("title")!.text);

        // Back to the default loads its own file.
        Mgr.SetSwitchLanguage("en");
        Assert.Equal("Hello", title.text);
        Assert.Equal(2, switched);
    }

    [Theory]
    [InlineData("fr")]   // not listed
    [InlineData(" ")]
    [InlineData(null)]
    public void A_switch_to_an_unlisted_or_blank_code_changes_nothing(string? code)
    {
        StartUi();
        Mgr.SetSwitchLanguage(code);
        Assert.Equal("en", FrameworkConst.CurLanguage);
        // The key must be absent, not merely unchanged in effect: start-up asks for the stored
        // code before the device language, so a refused code must not get that far.
        Assert.False(StoredPrefs.HasKey(PrefsKeyConst.UIMgr_switchLanguage));
    }

    [Fact]
    public void A_switch_to_the_current_default_does_nothing()
    {
        StartUi();
        Mgr.SetSwitchLanguage("en");
        // Choosing the language already in use leaves no stored choice, so a later start-up still
        // follows the device.
        Assert.False(StoredPrefs.HasKey(PrefsKeyConst.UIMgr_switchLanguage));
    }

    [Fact]
    public void Start_up_takes_the_stored_code_else_the_device_language_without_storing_it()
    {
        // The region is dropped to find a listed code: es-MX ends up as es.
        Varuv.Client.Framework.Platform.Channel.Init(new LangChannel("es-MX"));
        StartUi();
        Assert.Equal("es", FrameworkConst.CurLanguage);
        Assert.False(StoredPrefs.HasKey(PrefsKeyConst.UIMgr_switchLanguage));
    }

    [Fact]
    public void Start_up_prefers_the_stored_code()
    {
        // Device and store disagree on purpose, so a result of es can only come from the stored
        // code.
        Varuv.Client.Framework.Platform.Channel.Init(new LangChannel("en_US"));
        PrefsUtil.WriteObject(PrefsKeyConst.UIMgr_switchLanguage, "es");
        StartUi();
        Assert.Equal("es", UiPackage.currentLanguage);
    }

    [Fact]
    public void A_device_without_a_language_counts_as_english()
    {
        Varuv.Client.Framework.Platform.Channel.Init(new LangChannel(null));
        StartUi();
        Assert.Equal("en", FrameworkConst.CurLanguage);
        Assert.Equal("en", LangueUtil.GetSystemLanguage());
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_malformed_language_list_is_logged_and_the_language_stays()
    {
        // The array breaks off after its first comma, so it cannot be parsed. The failure is
        // logged rather than thrown, and with no list to find es in, the later switch leaves en in
        // place.
        File.WriteAllText(Path.Combine(AssetsDir, "Data/MultiLanguage/#MultiLanguageInfo.json"), "[\"en\",");
        StartUi();
        Mgr.SetSwitchLanguage("es");
        Assert.Equal("en", FrameworkConst.CurLanguage);
        Assert.Contains(Errors, e => e.StartsWith("[UIMgr]Data/MultiLanguage/#MultiLanguageInfo is not a JSON list", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hyphen and underscore count as the same separator, and a listed code with a leading @ also
    /// matches and is returned as listed. Lists that hold en as well show that English is the last
    /// resort and does not win over a match on the device's own language.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", new[] { "en", "pt_BR" }, "pt_BR")]
    [InlineData("pt-BR", new[] { "en", "@pt_BR" }, "@pt_BR")]
    [InlineData("pt-BR", new[] { "en", "pt" }, "pt")]
    [InlineData("zh_Hant_TW", new[] { "zh_Hant" }, "zh_Hant")]
    [InlineData("zh_Hant_TW", new[] { "zh" }, "zh")]
    [InlineData("de_Latn_DE", new string[0], "en")]
    public void PickLanguage_tries_the_tag_its_first_parts_its_language_then_english(string device, string[] codes, string expected)
    {
        Varuv.Client.Framework.Platform.Channel.Init(new LangChannel(device));
        // Drops earlier log lines, so that the count below covers this pick alone.
        ClearLog();
        Assert.Equal(expected, LangueUtil.PickLanguage(codes));
        // With an empty list each candidate misses and logs one line: de_Latn_DE, de_Latn, de and
        // en make four. The answer is still en, although the list does not hold it.
        if (codes.Length == 0) Assert.Equal(4, Lines.Count(l => l.StartsWith("[LangueUtil]GetLangue Failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void Common_packages_are_named_once_and_loaded_at_start_up()
    {
        Mgr.RegisterCommonPackages(["SC004_Mask", "SC001_Tips", "SC004_Mask"]);
        Mgr.RegisterCommonPackage("SC001_Tips");
        StartUi();
        // Repeats are dropped across both calls, and the order of first naming is kept.
        Assert.Equal(["SC004_Mask", "SC001_Tips"], Mgr.CommonPackages);
        Assert.True(UiPackage.HasPackage("SC004_Mask") && UiPackage.HasPackage("SC001_Tips"));
        Mgr.DisposeAllUI();
        // The package table is static, so disposal has to empty it or the common packages would
        // outlive this UI.
        Assert.Empty(UiPackage.packages);
    }

    [Fact]
    public void Fonts_register_by_name_and_alias_and_a_missing_font_is_skipped()
    {
        var fontDir = Path.Combine(AssetsDir, "DynamicFont");
        Directory.CreateDirectory(fontDir);
        // Whichever .ttf comes first will do, but First throws if the folder holds none.
        var repoFont = Directory.GetFiles(FindAssets(), "*.ttf", SearchOption.AllDirectories).First();
        File.Copy(repoFont, Path.Combine(fontDir, "Main.ttf"));
        Mgr.RegisterDefaultFont("Main");
        // Registering a font without a file, or an alias to it, must not throw; both names simply
        // look up as null afterwards.
        Mgr.RegisterFont(["Missing"]);
        Mgr.RegisterMapFont("Alias", "Main");
        Mgr.RegisterMapFont("Nope", "Missing");
        Assert.Equal("Main", Mgr.defaultFontName);
        Assert.NotNull(Mgr.GetFont("Main"));
        Assert.Same(Mgr.GetFont("Main"), Mgr.GetFont("Alias"));
        Assert.Null(Mgr.GetFont("Missing"));
        Assert.Null(Mgr.GetFont("Nope"));
        StartUi();
        Assert.Equal("Main", UiConfig.defaultFont);
    }

    static string FindAssets()
    {
        // Climbs from the test output folder towards the drive root, so the depth of that folder
        // does not matter. Running out of parents throws, which names the missing folder instead
        // of failing later on a null path.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (Directory.Exists(Path.Combine(d.FullName, "assets", "DynamicFont"))) return Path.Combine(d.FullName, "assets", "DynamicFont");
        throw new DirectoryNotFoundException("assets/DynamicFont");
    }
}
