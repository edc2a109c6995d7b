using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Scenes;

/// <summary>Opens the start-up background once on its open message and closes and forgets it on its close message.</summary>
public sealed class OpenBgUICtrl() : PairedUICtrl<OpenBgUI>(UICtrlMsg.OpenBgUIOpen, UICtrlMsg.OpenBgUIClose, true)
{
    protected override OpenBgUI CreateWindow() => new(this);
}
