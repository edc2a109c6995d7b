using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Lobby;

namespace Varuv.Client.Tests.Game.Lobby;

/// <summary>A window of a module whose own window is not under test: the lobby background's look.</summary>
public sealed class TestWindow : LobbyWindow
{
    public static readonly List<TestWindow> Made = new();
    public int closes;

    public TestWindow(BaseUICtrl? ctrl) : base(ctrl) => Made.Add(this);

    protected override void SetUIInfo()
    {
        uiName = "TestUI";
        packageName = "G003_main";
        componentName = "com_bg";
    }

    protected override void OnClose() => closes++;
}
