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
        GameCommonUtil.InitGButton(com.child4, () => baseUICtrl?.RequestCloseUI(uiName, null), false, true);
        SelectTab(0);
        UiButton[] tabs = [com.child1, com.child2, com.child3];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = i;
            tabs[i].pressEffect = ButtonPressEffect.None;
            GameCommonUtil.InitGButton(tabs[i], () => SelectTab(tab), false, true);
        }
    }

    protected override void OnOpened(object? arg) => GameCommonUtil.FadeInView(uiComponent, UIFade.Duration, 0);

    protected override void OnClose() => GameCommonUtil.FadeOutView(uiComponent, UIFade.Duration, 0);

    public int SelectedTab => com?.controller0.selectedIndex ?? -1;

    public void SelectTab(int tab)
    {
        if (com == null) return;
        com.controller0.selectedIndex = tab;
        com.child1.controller0.selectedIndex = tab == 0 ? 1 : 0;
        com.child2.controller0.selectedIndex = tab == 1 ? 1 : 0;
        com.child3.controller0.selectedIndex = tab == 2 ? 1 : 0;
    }
}
