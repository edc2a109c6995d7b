using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>A sub-view: a second package item placed inside an open view.</summary>
public sealed class UIChildInfo(string uiName, string packageName, string assetName)
{
    public string uiName = uiName;
    public string packageName = packageName;
    public string assetName = assetName;
    public string? objectName;
    public string? displayName;
    public UiObject? uiObject;
    public UiComponent? uiComponent;
}
