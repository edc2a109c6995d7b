/*
 * Pairs the avatar picker with its open and close messages and creates the picker window.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

public sealed class ProfileAvatarUICtrl() : PairedUICtrl<ProfileAvatarUI>(UICtrlMsg.ProfileAvatarUIOpen, UICtrlMsg.ProfileAvatarUIClose, true)
{
    protected override ProfileAvatarUI CreateWindow() => new(this);
}
