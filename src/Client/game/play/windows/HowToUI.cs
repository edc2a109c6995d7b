/*
 * Shows a help window with three tabs. Opening it wires the close button and the tab buttons and
 * selects tab 0; each tab tap goes through SelectTab, which moves the page and the three button
 * highlights together so they can't disagree.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.UiBindings.G014_howto;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Play;

/// <summary>The rules in three tabs: bingo, power-ups and tips; it always opens on the first.</summary>
public sealed partial class HowToUI : BaseUI
{
    protected override void OnOpenBefore(object? arg)
    {
        if (com == null) return;
        GameCommonUtil.InitGButton(com.CloseButton, () => baseUICtrl?.RequestCloseUI(uiName, null), false, true);
        SelectTab(0);
        UiButton[] tabs = [com.TabVaruvButton, com.TabPowerButton, com.TabTipsButton];
        for (var i = 0; i < tabs.Length; i++)
        {
            // Each handler needs its own copy: the loop variable is shared and would be 3 by the
            // time a tab is tapped.
            var tab = i;
            tabs[i].pressEffect = ButtonPressEffect.None;
            GameCommonUtil.InitGButton(tabs[i], () => SelectTab(tab), false, true);
        }
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose() => GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);

    /// <summary>
    /// Gives -1 while no view is bound, which can't be mistaken for tabs 0 to 2.
    /// </summary>
    public int SelectedTab => com?.Tab.selectedIndex ?? -1;

    public void SelectTab(int tab)
    {
        if (com == null) return;
        com.Tab.selectedIndex = tab;
        // The highlights are derived from the tab rather than toggled, so tab 1 gives 0, 1, 0
        // whatever was selected before.
        com.TabVaruvButton.Selection.selectedIndex = tab == 0 ? 1 : 0;
        com.TabPowerButton.Selection.selectedIndex = tab == 1 ? 1 : 0;
        com.TabTipsButton.Selection.selectedIndex = tab == 2 ? 1 : 0;
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class HowToUIChildren
{
    extension(btn_tab_power c)
    {
        public UiController Selection => c.controller0;
    }

    extension(btn_tab_tips c)
    {
        public UiController Selection => c.controller0;
    }

    extension(btn_tab_varuv c)
    {
        public UiController Selection => c.controller0;
    }

    extension(com_howto c)
    {
        public UiController Tab => c.controller0;
        public btn_tab_varuv TabVaruvButton => c.child1;
        public btn_tab_power TabPowerButton => c.child2;
        public btn_tab_tips TabTipsButton => c.child3;
        public UiButton CloseButton => c.child4;
    }
}
