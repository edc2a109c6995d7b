using Varuv.Client.Framework.UI;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Login;

/// <summary>
/// The second, simpler login window ("com_login" of "CS603_gameWindows"). Nothing opens it in this build, and its
/// component has no buttons, so its two button references stay unset unless a caller sets them.
/// </summary>
public sealed partial class LoginUI : BaseUI
{
    public UiButton? facebookButton;
    public UiButton? googleButton;

    public LoginUI(LoginUICtrl ctrl) : base(ctrl) => uiName = Name;

    protected override void OnOpenBefore(object? arg)
    {
        Bind(facebookButton, LoginUICtrl.FacebookLogin);
        Bind(googleButton, LoginUICtrl.GoogleLogin);
    }

    static void Bind(UiButton? button, Action action)
    {
        if (button == null) return;
        button.onClick.Clear();
        button.onClick.Add(_ => action());
    }
}
