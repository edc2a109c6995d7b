using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Login;

/// <summary>Opens and closes <see cref="LoginUI"/>; a successful native outside-account login closes it.</summary>
public sealed class LoginUICtrl : SingleUICtrl<LoginUI>
{
    public const string Name = "LoginUICtrl";
    public const uint OpenMsgId = 10025;
    public const uint CloseMsgId = 10026;
    public const uint NativeLoginSucceeded = 190005;

    public LoginUI? View => HasWindow ? window : null;

    public override uint GetOpenUIMsg(string uiName) => OpenMsgId;
    public override uint GetCloseUIMsg(string uiName) => CloseMsgId;

    protected override void OnDispose() => CloseUI(null);

    protected override void AddListeners()
    {
        uiCtrlDispatcher?.AddListener(OpenMsgId, OpenUI);
        uiCtrlDispatcher?.AddListener(CloseMsgId, CloseUI);
        ctrlDispatcher?.AddListener(NativeLoginSucceeded, CloseUI);
    }

    protected override void RemoveListeners()
    {
        uiCtrlDispatcher?.RemoveListener(OpenMsgId, OpenUI);
        uiCtrlDispatcher?.RemoveListener(CloseMsgId, CloseUI);
        ctrlDispatcher?.RemoveListener(NativeLoginSucceeded, CloseUI);
    }

    protected override LoginUI CreateWindow() => new(this);

    public static void FacebookLogin() => Channel.Current?.facebookLogin();

    public static void GoogleLogin() => Channel.Current?.googleLogin();
}
