/*
 * Pairs the profile window with its open and close messages and creates it.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class ProfileUICtrl() : PairedUICtrl<ProfileUI>(UICtrlMsg.ProfileUIOpen, UICtrlMsg.ProfileUIClose, true)
{
    protected override ProfileUI CreateWindow() => new(this);
}
