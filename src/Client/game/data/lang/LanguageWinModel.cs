using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Data;

/// <summary>The language chosen from the "langDisplay" rows, kept in the stored preferences under "LangIdKey".</summary>
public sealed class LanguageWinModel : BaseModel
{
    public const string LangIdKey = "LangIdKey";
    public const string DefaultCode = "en";
    const string Tag = "[LanguageWinModel]";

    public int chosenId;

    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }

    /// <summary>The row of the current language code (the "en" row when the code has none); also becomes the chosen id.</summary>
    public int GetCurrentLangId()
    {
        chosenId = GetIdByLanguageCode(LangueCtrlBase.GetCurrentLanguage());
        return chosenId;
    }

    /// <summary>The first row whose language is the code, else the "en" row; 0 when the table has neither.</summary>
    public static int GetIdByLanguageCode(string? code)
    {
        var rows = langDisplayVOModel.Instance.GetVOList();
        foreach (var row in rows)
            if (row.language == code) return row.id;
        if (code == DefaultCode) return 0;
        return GetIdByLanguageCode(DefaultCode);
    }

    public void SetLanguageId(int id)
    {
        chosenId = id;
        var row = langDisplayVOModel.Instance.GetVO(id);
        if (row == null)
        {
            LogUtil.LogWarning(Tag + "No language row " + id);
            return;
        }
        LangueCtrlBase.SetCurrentLanguage(row.language);
        PrefsUtil.WriteString(LangIdKey, row.language);
        UIMgr.Instance?.SetSwitchLanguage(row.language);
    }
}
