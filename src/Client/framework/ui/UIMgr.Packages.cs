/*
 * Loads UI packages, registers fonts and selects the UI language. Common package names are first
 * collected, then loaded by InitCommonPackages during InitUIMgr, which calls InitLanguage straight
 * after. InitLanguage and SetSwitchLanguage both read the list of codes and hand their choice to
 * ApplyLanguage, which replaces the toolkit's strings; SetSwitchLanguage also saves the choice and
 * refreshes the open views.
 */
using System.Text.Json;
using Varuv.Client.Framework.Asset;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

// Packages, fonts and the UI language.
public sealed partial class UIMgr
{
    public const string PackagePathFormat = "UI/{0}";
    public const string FontFolder = "DynamicFont/";
    public const string LanguageFolder = "Data/MultiLanguage/";
    public const string LanguageInfoPath = LanguageFolder + "#MultiLanguageInfo";

    public string defaultFontName = "";
    List<string> commonPackages = new();

    public IReadOnlyList<string> CommonPackages => commonPackages;

    public void RegisterCommonPackage(string name)
    {
        // Records the name without loading it. The duplicate test keeps InitCommonPackages from
        // adding one package twice.
        if (!commonPackages.Contains(name)) commonPackages.Add(name);
    }

    public void RegisterCommonPackages(IEnumerable<string> names)
    {
        foreach (var n in names) RegisterCommonPackage(n);
    }

    public static string GetPackagePath(string name) => string.Format(PackagePathFormat, name);

    public void EnsurePackage(string packageName)
    {
        // Loads on demand, so a package that is already present is not added again when another
        // view needs it.
        if (!UiPackage.HasPackage(packageName)) ResMgr.Instance.AddUIPackage(packageName, GetPackagePath(packageName));
    }

    public void RemoveUIPackage(string name) => UiPackage.RemovePackage(name);

    void InitCommonPackages()
    {
        // Clears packages that EnsurePackage loaded on demand as well; those come back when a view
        // next asks for them.
        UiPackage.RemoveAllPackages();
        foreach (var name in commonPackages) ResMgr.Instance.AddUIPackage(name, GetPackagePath(name));
    }

    // Fonts

    public void RegisterDefaultFont(string name)
    {
        // InitUIMgr copies this name to UiConfig.defaultFont, while the font itself is registered
        // right here.
        defaultFontName = name;
        RegisterFont([name]);
    }

    public void RegisterFont(string[] names)
    {
        foreach (var name in names)
            if (LoadFont(name) is { } asset) UiFontRegistry.RegisterFont(name, asset);
    }

    public void RegisterReplaceFont(string alias, string fontName)
    {
        // Loads the font and registers it under the alias, whereas RegisterMapFont loads nothing
        // and needs fontName to be registered beforehand.
        if (LoadFont(fontName) is { } asset) UiFontRegistry.RegisterFont(new UiDynamicFont(fontName, asset), alias);
    }

    public void RegisterMapFont(string alias, string fontName)
    {
        if (UiFontRegistry.GetFont(fontName) != null) UiFontRegistry.RegisterAlias(alias, fontName);
    }

    public UiDynamicFont? GetFont(string name) => UiFontRegistry.GetFont(name);

    static Varuv.Engine.FontAsset? LoadFont(string name) => ResourcesLoader.Instance?.SyncLoadFont(FontFolder + name);

    // Language

    void InitLanguage()
    {
        if (!FrameworkConst.IsMultiLanguage) return;
        UiPackage.currentLanguage = FrameworkConst.DefaultLanguage;
        var codes = ReadLanguageList();
        if (codes == null) return;
        // A stored choice wins over the language picked from the list. If neither gives a code,
        // the default set above stays.
        var code = PrefsUtil.ReadObject<string>(PrefsKeyConst.UIMgr_switchLanguage);
        if (string.IsNullOrWhiteSpace(code)) code = LangueUtil.PickLanguage(codes);
        if (string.IsNullOrWhiteSpace(code) || IsCurrentDefault(code)) return;
        ApplyLanguage(code);
    }

    /// <summary>Switches the UI texts to a listed language, stores the choice and re-translates the open views.</summary>
    public void SetSwitchLanguage(string? code)
    {
        if (!FrameworkConst.IsMultiLanguage) return;
        var codes = ReadLanguageList();
        if (codes == null) return;
        if (string.IsNullOrWhiteSpace(code) || IsCurrentDefault(code) || !codes.Contains(code)) return;
        if (!ApplyLanguage(code)) return;
        // Saved after ApplyLanguage has succeeded, so a code without a text file is not stored.
        PrefsUtil.WriteObject(PrefsKeyConst.UIMgr_switchLanguage, FrameworkConst.CurLanguage);
        AppDispatcher.Instance.Dispatch(AppMsg.SwitchLanguage, null);
        // SetStringsSource cleared every item's translated mark, so objects made from now on take the new strings.
        for (var i = openUIs.Count - 1; i >= 0; i--)
        {
            // A hook may close several views and shorten the list below i; the loop then counts
            // down until the index is valid again.
            if (i >= openUIs.Count) continue;
            var ui = openUIs[i];
            if (ui.isClosed) continue;
            try
            {
                ui.InternalSwitchLanguage();
            }
            catch (Exception e)
            {
                LogUtil.LogErrorFormat("[UIMgr]Switching the language of {0} failed: {1}", ui.uiName, e);
            }
        }
    }

    /// <summary>
    /// Both tests matter: with default "en" and current "fr", choosing "en" must still reload the
    /// strings.
    /// </summary>
    static bool IsCurrentDefault(string code) => code == UiPackage.currentLanguage && code == FrameworkConst.DefaultLanguage;

    /// <summary>
    /// Missing, blank, malformed and empty lists all give null, which makes both callers stop.
    /// </summary>
    static List<string>? ReadLanguageList()
    {
        var text = ResMgr.Instance.SyncLoadTextAsset(LanguageInfoPath)?.text;
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            var list = SerializeUtil.FromJson<List<string>>(text);
            return list is { Count: > 0 } ? list : null;
        }
        catch (JsonException e)
        {
            LogUtil.LogErrorFormat("[UIMgr]{0} is not a JSON list of codes: {1}", LanguageInfoPath, e.Message);
            return null;
        }
    }

    static bool ApplyLanguage(string code)
    {
        // Loaded before anything changes, so a failure leaves the strings and both
        // current-language values as they were.
        var text = ResMgr.Instance.SyncLoadTextAsset(LanguageFolder + code)?.text;
        if (string.IsNullOrWhiteSpace(text)) return false;
        UiPackage.SetStringsSource(UiStringsSource.Parse(text));
        UiPackage.currentLanguage = code;
        FrameworkConst.CurLanguage = code;
        return true;
    }
}
