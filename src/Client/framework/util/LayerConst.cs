using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Layer numbers of the names the framework uses; "Everything" is no layer, so its number is -1.</summary>
public static class LayerConst
{
    public const string EverythingName = "Everything";
    public const string DefaultName = "Default";
    public const string UIName = "UI";

    public static readonly int Everything = LayerMask.NameToLayer(EverythingName);
    public static readonly int Default = LayerMask.NameToLayer(DefaultName);
    public static readonly int UI = LayerMask.NameToLayer(UIName);
}
