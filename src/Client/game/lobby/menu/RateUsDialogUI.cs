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
        LobbyUi.Bind(com.child2, CloseSelf, false);
        LobbyUi.Bind(com.child5, CloseSelf, false);
        LobbyUi.Bind(com.child6, () =>
        {
            CloseSelf();
            Channel.Current?.rate();
        }, false);
    }

    void CloseSelf() => baseUICtrl?.RequestCloseUI(uiName, null);
}
