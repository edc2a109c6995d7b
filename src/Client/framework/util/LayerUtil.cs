using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Layer masks by layer name; a name that is no layer (-1) wraps to bit 31.</summary>
public static class LayerUtil
{
    static int Bit(string layerName) => 1 << (LayerMask.NameToLayer(layerName) & 31);

    public static int MaskOf(string layerName) => Bit(layerName);
    public static int MaskExcept(string layerName) => ~Bit(layerName);
    public static int AddToMask(int mask, string layerName) => mask | Bit(layerName);
    public static int RemoveFromMask(int mask, string layerName) => mask & ~Bit(layerName);
    public static int ToggleInMask(int mask, string layerName) => mask ^ Bit(layerName);
    public static SortingGroup AddSortingGroup(EngineObject obj) => obj.AddComponent<SortingGroup>();
}
