/*
 * Ties the LoginUI window to its open and close messages through the paired base class, and adds
 * one more trigger for closing it. The static login methods pass the window's button taps to the
 * native channel and do nothing when there is none.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Login;

/// <summary>Opens and closes <see cref="LoginUI"/>; a successful native outside-account login closes it.</summary>
public sealed class LoginUICtrl() : PairedUICtrl<LoginUI>(UICtrlMsg.LoginUIOpen, UICtrlMsg.LoginUIClose, true)
{
    public const string Name = "LoginUICtrl";

    public LoginUI? View => HasWindow ? window : null;

    protected override void OnDispose() => CloseUI(null);

    protected override void AddListeners()
    {
        base.AddListeners();
        ctrlDispatcher?.AddListener(CtrlMsg.LoginByTokenSuccess, CloseUI);
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Must name the same message and method as AddListeners, or the subscription stays.
        ctrlDispatcher?.RemoveListener(CtrlMsg.LoginByTokenSuccess, CloseUI);
    }

    protected override LoginUI CreateWindow() => new(this);

    public static void FacebookLogin() => Channel.Current?.facebookLogin();

    public static void GoogleLogin() => Channel.Current?.googleLogin();
}
