using System.Globalization;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Data;

/// <summary>
/// Texts of the game's code in the player's language, from the "Langue" table: the current language's column,
/// then the fallback language's, then the id, key or given default. Also the list of offered languages.
/// </summary>
public abstract class LangueCtrlBase : BaseCtrl
{
    static LangueCtrlBase() => SingletonResets.Track(typeof(LangueCtrlBase));
    public static readonly IReadOnlyList<(string name, string code)> SwitchList =
    [
        ("English", "en"), ("繁體中文", "zh"), ("简体中文", "zh_CN"), ("Español", "es"), ("français", "fr"),
        ("日本語", "ja"), ("Deutsch", "de"), ("русский", "ru"), ("Português", "pt"), ("Bahasa Indonesia", "@in"),
        ("हिन्दी", "hi_IN"), ("Tiếng Việt", "vi"), ("Türkçe", "tr"), ("العربية", "ar"), ("język polski", "pl"),
        ("ไทย", "th"), ("한국어", "ko"), ("Українська", "uk"), ("Română", "ro"), ("Malay", "ms"),
    ];

    /// <summary>Switches the UI packages' texts to a language code; set by the UI manager.</summary>
    public static Action<string>? SwitchUILanguage { get; set; }

    protected LangueVOModel? langueModel;
    List<string> languageList = new();

    public List<string> LanguageList { get => languageList; set => languageList = value; }

    protected override void OnInit() => langueModel = LangueVOModel.Instance;

    protected override void OnDispose() => langueModel = null;

    // The language columns exist once the client tables are read, so the list is (re)built then too.
    protected override void AddListeners()
    {
        AppDispatcher.Instance.AddListener(AppMsg.LocalConfigParseEnd, OnConfigLoaded);
        AppDispatcher.Instance.AddListener(AppMsg.ClientConfigParseEnd, OnConfigLoaded);
    }

    protected override void RemoveListeners()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.LocalConfigParseEnd, OnConfigLoaded);
        AppDispatcher.Instance.RemoveListener(AppMsg.ClientConfigParseEnd, OnConfigLoaded);
    }

    void OnConfigLoaded(object? unused)
    {
        if (FrameworkConst.IsMultiLanguage) BuildLanguageList();
    }

    public void BuildLanguageList()
    {
        var list = new List<string>();
        foreach (var column in Model.GetFieldKeys() ?? [])
            if (!LangueConst.NonLangueFields.Contains(column)) list.Add(column);
        languageList = list;
    }

    LangueVOModel Model => langueModel ??= LangueVOModel.Instance;

    public static string GetCurrentLanguage() => FrameworkConst.CurLanguage;

    public static void SetCurrentLanguage(string code) => FrameworkConst.CurLanguage = code;

    public static bool IsMultiLanguage() => FrameworkConst.IsMultiLanguage;

    public string GetText(int id) => Lookup(id) ?? id.ToString(CultureInfo.InvariantCulture);

    public string GetText(int id, string defaultText) => FrameworkConst.IsMultiLanguage ? Lookup(id) ?? defaultText : defaultText;

    public string GetText(string key) => Lookup(key) ?? key;

    public string GetText(string key, string defaultText) => FrameworkConst.IsMultiLanguage ? Lookup(key) ?? defaultText : defaultText;

    // Before the client tables are parsed the table has no rows: its built-in texts answer, without a miss line.
    bool IsTableRead => Model.GetFieldKeys() != null;

    string? Lookup(int id)
    {
        if (!IsTableRead) return BuiltInLangueTexts.Get(id, FrameworkConst.CurLanguage) ?? BuiltInLangueTexts.Get(id, FrameworkConst.FallbackLanguage);
        var text = Model.GetStringByFieldKey(id, FrameworkConst.CurLanguage);
        if (!string.IsNullOrWhiteSpace(text)) return text;
        text = Model.GetStringByFieldKey(id, FrameworkConst.FallbackLanguage);
        return string.IsNullOrWhiteSpace(text) ? null : text;
    }

    string? Lookup(string key)
    {
        if (!IsTableRead) return BuiltInLangueTexts.Get(key, FrameworkConst.CurLanguage) ?? BuiltInLangueTexts.Get(key, FrameworkConst.FallbackLanguage);
        var text = Model.GetStringByFieldKey(key, FrameworkConst.CurLanguage);
        if (!string.IsNullOrWhiteSpace(text)) return text;
        text = Model.GetStringByFieldKey(key, FrameworkConst.FallbackLanguage);
        return string.IsNullOrWhiteSpace(text) ? null : text;
    }

    /// <summary>
    /// Turns the first twenty items of a list into a language switch; answers the display name of the current
    /// language ("English" when it is not among them).
    /// </summary>
    public static string SetMultiLangueSwitchGList(UiList list)
    {
        var current = "English";
        foreach (var (name, code) in SwitchList)
            if (code == FrameworkConst.CurLanguage) current = name;
        for (var i = 0; i < SwitchList.Count && i < list.numChildren; i++)
        {
            var (name, code) = SwitchList[i];
            var item = list.GetChildAt(i);
            item.text = name;
            item.onClick.Set(() =>
            {
                if (FrameworkConst.CurLanguage != code) SwitchUILanguage?.Invoke(code);
                if (item is UiComponent c && c.GetChild("btn_click") is UiButton button)
                {
                    button.ClickSilently();
                    button.title = name;
                }
            });
        }
        return current;
    }
}
