/*
 * Fills the box from a MessageBoxRequest and reports the pressed button to the controller through
 * Answer. OnBind hooks up the buttons and OnOpenBefore writes the texts and picks the page.
 * Children are looked up by index at each access and come back null when missing or of another
 * type, so callers test them first. Closing the window and running the request's action is left to
 * the controller.
 */
using Varuv.Client.Framework.Core;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// A message box on the System layer, over the loading views. Child 0 of its component is the box: child 2 the
/// message, child 3 the cancel button, child 4 the confirm button, controller 0 two buttons or one.
/// </summary>
public sealed class DialogBoxUI : BaseUI
{
    public const string UIName = "DialogBoxUI";
    public const int PageTwoButtons = 0;
    public const int PageOneButton = 1;
    readonly DialogBoxUICtrl ctrl;
    readonly Action<UiEventContext> onButtonClick;

    public DialogBoxUI(DialogBoxUICtrl ctrl) : base(ctrl)
    {
        this.ctrl = ctrl;
        onButtonClick = OnButtonClick;
    }

    UiComponent? Box => ChildAt(0) as UiComponent;
    UiObject? BoxChild(int i) => Box is { } b && b.numChildren > i ? b.GetChildAt(i) : null;
    public UiTextField? Message => BoxChild(2) as UiTextField;
    public UiButton? CancelButton => BoxChild(3) as UiButton;
    public UiButton? ConfirmButton => BoxChild(4) as UiButton;

    protected override void SetUIInfo(UIInfo info) => Declare(info, UIName, "SC002_DialogBox", "com_DialogBox", UILayerType.System,
        openAnim: true, closeAnim: false, mask: true, maskClickClose: false, update: false);

    protected override void OnBind()
    {
        foreach (var b in (ReadOnlySpan<UiButton?>)[CancelButton, ConfirmButton])
        {
            if (b == null) continue;
            // Removing before adding keeps one handler per button if OnBind runs again, so a click
            // is answered once.
            b.onClick.Remove(onButtonClick);
            b.onClick.Add(onButtonClick);
        }
    }

    protected override void OnOpenBefore(object? arg)
    {
        if (arg is not MessageBoxRequest request) return;
        if (Message is { } m) m.text = request.content;
        if (ConfirmButton is { } ok) ok.title = request.confirmText.Length > 0 ? request.confirmText : Varuv.Client.Framework.Platform.FrameworkLink.GetText("ok", "OK");
        // The cancel text alone decides the page: a length of 0 selects page 1 with one button,
        // while "No" selects page 0 with two.
        var oneButton = request.cancelText.Length == 0;
        if (CancelButton is { } cancel) cancel.title = request.cancelText;
        if (Box is { numControllers: > 0 } box) box.GetControllerAt(0).selectedIndex = oneButton ? PageOneButton : PageTwoButtons;
    }

    void OnButtonClick(UiEventContext context)
    {
        var clicked = context.sender;
        if (clicked == null) return;
        // The sender is compared by reference with the buttons as they are now; a click from
        // anything else gives no answer.
        if (ReferenceEquals(clicked, ConfirmButton)) ctrl.Answer(true);
        else if (ReferenceEquals(clicked, CancelButton)) ctrl.Answer(false);
    }
}
