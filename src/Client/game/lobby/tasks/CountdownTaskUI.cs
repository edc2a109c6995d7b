using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Time;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;

namespace Varuv.Client.Game.Lobby;

/// <summary>A task window with a countdown to its tasks' reset: it fades in and out, and its countdown stops however it closes.</summary>
public abstract class CountdownTaskUI : BaseUI
{
    public CountdownText? countdown;

    protected CountdownTaskUI(BaseUICtrl? ctrl) : base(ctrl) { }

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, LobbyUi.FadeSeconds, 0);

    protected override void OnClose()
    {
        // A countdown left running would go on refilling a closed window.
        StopCountdown();
        UIFade.FadeOut(uiComponent, LobbyUi.FadeSeconds, 0);
    }

    protected void StopCountdown()
    {
        countdown?.StopCountdown();
        countdown = null;
    }
}
