/*
 * Ties the sign-in window to its open and close messages and creates it.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class SignInUICtrl() : PairedUICtrl<SignInUI>(UICtrlMsg.SignInUIOpen, UICtrlMsg.SignInUIClose, true)
{
    protected override SignInUI CreateWindow() => new(this);
}
