using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// Tells the player that a new build exists. Child 3 of its component is the bottom bar: its child 1 goes to the
/// update, its child 0 closes, its controller 0 picks the page.
/// </summary>
public sealed class UpdataUI : BaseUI
{
    public const string UIName = "UpdataUI";
    const int BottomIndex = 3;
    readonly UpdataUICtrl ctrl;
    readonly Action<UiEventContext> onButtonClick;

    public UpdataUI(UpdataUICtrl ctrl) : base(ctrl)
    {
        this.ctrl = ctrl;
        onButtonClick = OnButtonClick;
    }

    UiComponent? Bottom => ChildAt(BottomIndex) as UiComponent;
    UiObject? BottomChild(int i) => Bottom is { } b && b.numChildren > i ? b.GetChildAt(i) : null;

    protected override void SetUIInfo(UIInfo info) => Declare(info, UIName, "CS603_gameWindows", "com_gameUpdate", UILayerType.System,
        openAnim: true, closeAnim: false, mask: true, maskClickClose: false, update: false);

    protected override void OnBind() => BindButtons();
    protected override void OnOpenBefore(object? arg) => BindButtons();

    protected override void OnOpened(object? arg)
    {
        if (arg is int page) SelectPage(page);
    }

    /// <summary>Safe to repeat: a button keeps one registration of the handler.</summary>
    void BindButtons()
    {
        foreach (var i in (ReadOnlySpan<int>)[1, 0])
        {
            if (BottomChild(i) is not { } b) continue;
            b.onClick.Remove(onButtonClick);
            b.onClick.Add(onButtonClick);
        }
    }

    public void SelectPage(int page)
    {
        if (Bottom is { numControllers: > 0 } b) b.GetControllerAt(0).selectedIndex = page;
    }

    void OnButtonClick(UiEventContext context)
    {
        var clicked = context.sender;
        if (clicked == null) return;
        if (ReferenceEquals(clicked, BottomChild(1))) ctrl.GoUpdate();
        else if (ReferenceEquals(clicked, BottomChild(0))) ctrl.RequestCloseUI(uiName, null);
    }
}
