/*
 * Ties the life of a message window to its animation. OnOpened passes the argument to ShowText,
 * which plays the transition, and its end calls OnPlayEnd to have the controller close the window.
 * A subclass's OnBind assigns the text field and transition.
 */
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>One message on the Highest layer; it plays its animation once and closes when that ends.</summary>
public class TipsUI : BaseUI
{
    public const string UIName = "TipsUI";
    protected UiTextField? textField;
    protected UiTransition? transition;

    public TipsUI(TipsUICtrl ctrl) : base(ctrl) { }

    public UiTextField? TextField => textField;

    protected override void SetUIInfo(UIInfo info) => Declare(info, UIName, "C505_tips", "com_tips", UILayerType.Highest,
        openAnim: false, closeAnim: false, mask: false, maskClickClose: false, update: false);

    protected override void OnBind()
    {
        if (uiComponent != null) uiComponent.opaque = false;
    }

    protected override void OnOpened(object? arg) => ShowText(arg as string);

    public void ShowText(string? text)
    {
        if (textField == null) return;
        textField.text = text ?? "";
        // The length of the animation sets how long the message stays up.
        transition?.Play(OnPlayEnd);
    }

    public void OnPlayEnd() => baseUICtrl?.CloseUI(null);
}
