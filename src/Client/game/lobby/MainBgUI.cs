/*
 * Fades the lobby background in when it opens and out when it closes, both over the main window's
 * fade time.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

/// <summary>The lobby's background behind every lobby window.</summary>
public sealed partial class MainBgUI : BaseUI
{
    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, MainUI.FadeSeconds, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, MainUI.FadeSeconds, 0);
}
