using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.UiBindings.SC003_rateUs;

namespace Varuv.Client.Game.Lobby;

/// <summary>Asks the player to rate the game; the rate button sends them to the app's store page.</summary>
public sealed partial class RateUsDialogUI : BaseUI
{
    protected override void OnOpenBefore(object? arg) => Refresh();

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, LobbyUi.FadeSeconds, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, LobbyUi.FadeSeconds, 0);

    void Refresh()
    {
        if (com == null) return;
        LobbyUi.Bind(com.CloseButton, CloseSelf, false);
        LobbyUi.Bind(com.LaterButton, CloseSelf, false);
        LobbyUi.Bind(com.RateButton, () =>
        {
            CloseSelf();
            Channel.Current?.rate();
        }, false);
    }

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class RateUsDialogUIChildren
{
    extension(com_rateUs c)
    {
        public Engine.Ui.UiButton CloseButton => c.child2;
        public Engine.Ui.UiButton LaterButton => c.child5;
        public Engine.Ui.UiButton RateButton => c.child6;
    }
}
