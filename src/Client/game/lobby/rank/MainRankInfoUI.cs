using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.UiBindings.G005_main_rank;

namespace Varuv.Client.Game.Lobby;

/// <summary>The rules of the ranking; both of its buttons close it.</summary>
public sealed partial class MainRankInfoUI : BaseUI
{
    protected override void OnOpenBefore(object? arg)
    {
        if (com == null) return;
        MainRankUI.Bind(com.CloseButton, CloseSelf, false);
        MainRankUI.Bind(com.OkButton, CloseSelf, false);
    }

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class MainRankInfoUIChildren
{
    extension(com_rankInfo c)
    {
        public Engine.Ui.UiButton CloseButton => c.child1;
        public Engine.Ui.UiButton OkButton => c.child8;
    }
}
