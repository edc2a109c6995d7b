using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Lobby;

/// <summary>The lobby's background behind every lobby window.</summary>
public sealed class MainBgUI : LobbyWindow
{
    public MainBgUI(BaseUICtrl? ctrl) : base(ctrl) { }

    protected override void SetUIInfo()
    {
        uiName = "MainBgUI";
        packageName = MainUI.PackageName;
        componentName = "com_bg";
        layer = LobbyLayer.Background;
        fadeSeconds = MainUI.FadeSeconds;
    }
}
