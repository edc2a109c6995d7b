namespace Varuv.Client.Framework.UI;

/// <summary>The watermark overlay; it never takes touches.</summary>
public sealed class WaterMaskUI : BaseUI
{
    public const string UIName = "WaterMaskUI";

    public WaterMaskUI(WaterMaskUICtrl ctrl) : base(ctrl) => uiName = UIName;

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_waterMask";
        info.layer = UILayerType.NetworkError;
    }

    protected override void OnBind()
    {
        if (uiComponent != null) uiComponent.touchable = false;
    }
}
