/*
 * Names two sorting layers as compile-time constants, usable in attributes too.
 */
namespace Varuv.Client.Framework.Util;

public static class SortingLayerConst
{
    public const string DefaultSortingLayer = "Default";
    public const string UISortingLayer = "UI";
}
