/*
 * Shows one item per language row and marks the current one. Fill sets the item count from the
 * table, and RenderItem then dresses each item and gives it its tap action. A tap stores the
 * choice through the model and fills the list again; opening the window and a language switch also
 * go through Fill.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.UiBindings.G013_lang;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Data;

/// <summary>The list of languages the game offers; a tap makes that language the game's and redraws the list.</summary>
public sealed partial class LanguageWinUI : BaseUI
{
    const int PageSelected = 1, PageNormal = 0;

    partial void OnBound()
    {
        if (com == null) return;
        com.CloseButton.onClick.Set(() => GameCommonUtil.RunClickAction(() => baseUICtrl?.RequestCloseUI(uiName, null), false, true));
        com.List.itemRenderer = RenderItem;
    }

    protected override void OnOpenBefore(object? arg) => Fill();

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);

    protected override void OnSwitchLanguage()
    {
        base.OnSwitchLanguage();
        Fill();
    }

    void Fill()
    {
        if (com != null) com.List.numItems = langDisplayVOModel.Instance.GetCount();
    }

    void RenderItem(int index, UiObject obj)
    {
        if (obj is not btn_lang item) return;
        // List positions start at 0 and row ids at 1, so position 0 shows row 1. The ids must run
        // without gaps up to the row count: an item whose id has no row is left as it was.
        var row = langDisplayVOModel.Instance.GetVO(index + 1);
        if (row == null) return;
        item.NameText.text = row.name;
        // Without a model the static lookup finds the same row, only without storing it as the
        // chosen id.
        var current = model?.GetCurrentLangId() ?? LanguageWinModel.GetIdByLanguageCode(LangueCtrlBase.GetCurrentLanguage());
        item.Selection.selectedIndex = row.id == current ? PageSelected : PageNormal;
        var id = row.id;
        item.onClick.Set(() =>
        {
            model?.SetLanguageId(id);
            // Drawn again so that the selection mark moves to the row just chosen.
            Fill();
        });
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class LanguageWinUIChildren
{
    extension(btn_lang c)
    {
        public UiController Selection => c.controller0;
        public UiTextField NameText => c.child1;
    }

    extension(com_language c)
    {
        public UiList List => c.child2;
        public UiButton CloseButton => c.child3;
    }
}
