using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Lobby;

/// <summary>
/// One lobby feature: its name, the open and close ids of its window, and how its four pieces are made. A piece
/// without a factory is the plain shell; a feature whose piece has logic of its own names its factory.
/// </summary>
public sealed class LobbyModule
{
    public readonly string name;
    public readonly uint openId;
    public readonly uint closeId;
    public Func<BaseModel>? model;
    public Func<BaseCtrl>? ctrl;
    public Func<BaseUICtrl>? uiCtrl;
    /// <summary>The window class, once it exists; the UI controller makes its windows from it.</summary>
    public Type? window;

    public LobbyModule(string name, uint openId, uint closeId)
    {
        this.name = name;
        this.openId = openId;
        this.closeId = closeId;
    }

    public string ModelName => name + "Model";
    public string CtrlName => name + "Ctrl";
    public string UICtrlName => name + "UICtrl";
    public string UIName => name + "UI";

    public BaseModel MakeModel() => model?.Invoke() ?? new ModelShell();
    public BaseCtrl MakeCtrl() => ctrl?.Invoke() ?? new CtrlShell();
    public BaseUICtrl MakeUICtrl() => uiCtrl?.Invoke() ?? new UICtrlShell(UIName, openId, closeId);
}
