/*
 * Checks how a text is found for the current language and what is shown when it is missing. The
 * constructor adds two incomplete rows to the Langue table, starts the controller and parses the
 * tables; tests then set the language and ask through the controller or the static shortcuts. The
 * last tests cover the list in which the player switches language. Language, switch and callback
 * are static state, so they are put back after use.
 */
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Data;

namespace Varuv.Client.Tests.Game.Data;

public class LanguageTextTests : GameDataTestBase
{
    readonly LangueCtrl ctrl = new();

    public LanguageTextTests()
    {
        // The bundle is edited first because this restarts the engine; the controller and the
        // parsed tables must belong to the new one.
        UseEditedClientBundle(tables =>
        {
            var langue = tables["Langue"]!.AsArray();
            // One row has a Spanish text that is only a space, the other has no Spanish or
            // Portuguese at all, to tell a blank value from an absent one.
            langue.Add(new JsonObject { ["id"] = 900, ["key"] = "blankInSpanish", ["en"] = "Hello", ["es"] = " ", ["pt"] = "Olá" });
            langue.Add(new JsonObject { ["id"] = 901, ["key"] = "englishOnly", ["en"] = "Only English" });
        });
        ctrl.Initialize();
        ParseAllTables();
    }

    /// <summary>
    /// These settings are static and outlive the test, so a language left on "it" would reach
    /// whichever test runs next.
    /// </summary>
    protected override void OnDispose()
    {
        ctrl.Terminate();
        FrameworkConst.CurLanguage = "en";
        FrameworkConst.IsMultiLanguage = true;
    }

    /// <summary>
    /// A blank text counts as missing: blankInSpanish gives "Hello" in Spanish but "Olá" in
    /// Portuguese. "it" has no column and falls to English, and an unknown key comes back as
    /// itself. The controller and the shortcut must agree.
    /// </summary>
    [Theory]
    [InlineData("es", "copy", "¡Copiado!")]
    [InlineData("pt", "copy", "Copiado!")]
    [InlineData("en", "outTicket", "Not enough tickets!")]
    [InlineData("es", "blankInSpanish", "Hello")]
    [InlineData("pt", "blankInSpanish", "Olá")]
    [InlineData("es", "englishOnly", "Only English")]
    [InlineData("it", "copy", "Copied!")]
    [InlineData("es", "noSuchKey", "noSuchKey")]
    public void A_text_comes_from_the_current_language_then_english_then_the_key(string language, string key, string expected)
    {
        LangueCtrlBase.SetCurrentLanguage(language);
        Assert.Equal(expected, ctrl.GetText(key));
        Assert.Equal(expected, LangText.GetText(key));
    }

    [Fact]
    public void A_language_without_a_column_logs_one_error_before_falling_back()
    {
        LangueCtrlBase.SetCurrentLanguage("it");
        // Clears what setup and the language change logged, so the exact comparison below sees the
        // lookup's error alone.
        ClearLog();
        Assert.Equal("Copied!", ctrl.GetText(LangueVOSKey.copy));
        Assert.Equal(["[VOModel]GetValueByFieldKey Error: Langue Without this key: copy fieldKey: it"], Errors);
    }

    /// <summary>
    /// The same fallback by number: the missing id 999 comes back as the text "999", unless the
    /// caller gives a default.
    /// </summary>
    [Fact]
    public void By_id_a_missing_row_gives_the_number_and_a_default_replaces_it()
    {
        LangueCtrlBase.SetCurrentLanguage("es");
        Assert.Equal("Revisar", ctrl.GetText(6));
        Assert.Equal("999", ctrl.GetText(999));
        Assert.Equal("fallback", ctrl.GetText(999, "fallback"));
        Assert.Equal("fallback", ctrl.GetText("noSuchKey", "fallback"));
    }

    /// <summary>
    /// Turning the switch off does not silence the table: a call without a default still reads it
    /// and gets "Copied!".
    /// </summary>
    [Fact]
    public void With_the_switch_off_only_the_forms_with_a_default_skip_the_table()
    {
        FrameworkConst.IsMultiLanguage = false;
        Assert.Equal("default", ctrl.GetText(LangueVOSKey.copy, "default"));
        Assert.Equal("default", ctrl.GetText(6, "default"));
        Assert.Equal("Copied!", ctrl.GetText(LangueVOSKey.copy));
    }

    [Fact]
    public void The_offered_languages_are_the_table_columns_that_are_languages()
    {
        Assert.Equal(["en", "es", "pt"], ctrl.LanguageList);
    }

    /// <summary>
    /// The shortcuts must work when no controller exists, giving back the key, or the id as text.
    /// OnDispose terminates the controller again afterwards, so Terminate has to bear a second
    /// call.
    /// </summary>
    [Fact]
    public void Without_a_controller_the_shortcuts_give_the_key_or_the_default()
    {
        ctrl.Terminate();
        Assert.Null(LangueGameCtrl.Instance);
        Assert.Equal("copy", LangGameText.GetText("copy"));
        Assert.Equal("d", LangConfigText.GetText(3, "d"));
        Assert.Equal("3", LangConfigText.GetText(3));
    }

    [Theory]
    [InlineData("it", "English")]
    [InlineData("pt", "Português")]
    [InlineData("@in", "Bahasa Indonesia")]
    public void The_switch_list_names_the_current_language_or_English(string current, string expected)
    {
        LangueCtrlBase.SetCurrentLanguage(current);
        var list = new Varuv.Engine.Ui.UiList();
        // The method under test fills existing buttons, so there must be enough of them to reach
        // index 19, which is checked below.
        for (var i = 0; i < 20; i++) list.AddChild(new Varuv.Engine.Ui.UiButton());
        Assert.Equal(expected, LangueCtrlBase.SetMultiLangueSwitchGList(list));
        Assert.Equal("Español", list.GetChildAt(3).text);
        Assert.Equal("Malay", list.GetChildAt(19).text);
    }

    [Fact]
    public void Tapping_another_language_in_the_switch_list_asks_the_UI_to_switch()
    {
        var asked = new List<string>();
        LangueCtrlBase.SwitchUILanguage = asked.Add;
        try
        {
            var list = new Varuv.Engine.Ui.UiList();
            for (var i = 0; i < 20; i++) list.AddChild(new Varuv.Engine.Ui.UiButton());
            LangueCtrlBase.SetMultiLangueSwitchGList(list);
            ((Varuv.Engine.Ui.UiButton)list.GetChildAt(0)).FireClick();
            ((Varuv.Engine.Ui.UiButton)list.GetChildAt(8)).FireClick();
            // Two taps lead to one request: tapping the language already in use asks for nothing.
            Assert.Equal(["pt"], asked);
        }
        finally
        {
            // The callback is static, so it is cleared even when an assertion fails; otherwise
            // later taps would still write to this test's list.
            LangueCtrlBase.SwitchUILanguage = null;
        }
    }
}
