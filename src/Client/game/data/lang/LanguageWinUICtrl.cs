/*
 * Pairs the language window with its open and close messages and creates the window.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Data;

public sealed class LanguageWinUICtrl() : PairedUICtrl<LanguageWinUI>(UICtrlMsg.LanguageWinUIOpen, UICtrlMsg.LanguageWinUIClose, true)
{
    protected override LanguageWinUI CreateWindow() => new(this);
}
