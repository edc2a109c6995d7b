using Varuv.Client.Framework.UI;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Login;

/// <summary>
/// The second, simpler login window ("com_login" of "CS603_gameWindows"). Nothing opens it in this build, and its
/// component has no buttons, so its two button references stay unset unless a caller sets them.
/// </summary>
public sealed class LoginUI : BaseUI
{
    public const string Name = "LoginUI";
    public const string Package = "CS603_gameWindows";
    public const string Component = "com_login";

    public UiButton? facebookButton;
    public UiButton? googleButton;

    public LoginUI(LoginUICtrl ctrl) : base(ctrl) => uiName = Name;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = Package;
        info.assetName = Component;
        info.layer = UILayerType.Top;
        info.isMask = true;
        info.isOpenAnim = info.isCloseAnim = false;
    }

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
