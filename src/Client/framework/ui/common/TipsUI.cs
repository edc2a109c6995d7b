using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>One message on the Highest layer; it plays its animation once and closes when that ends.</summary>
public class TipsUI : BaseUI
{
    public const string UIName = "TipsUI";
    protected UiTextField? textField;
    protected UiTransition? transition;

    public TipsUI(TipsUICtrl ctrl) : base(ctrl) => uiName = UIName;

    public UiTextField? TextField => textField;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "C505_tips";
        info.assetName = "com_tips";
        info.layer = UILayerType.Highest;
    }

    protected override void OnBind()
    {
        if (uiComponent != null) uiComponent.opaque = false;
    }

    protected override void OnOpened(object? arg) => ShowText(arg as string);

    public void ShowText(string? text)
    {
        if (textField == null) return;
        textField.text = text ?? "";
        transition?.Play(OnPlayEnd);
    }

    public void OnPlayEnd() => baseUICtrl?.CloseUI(null);
}
