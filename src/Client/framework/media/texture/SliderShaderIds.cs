/*
 * Looks the property names up once, when the class is first used, so that callers can set shader
 * values by id without a lookup by name.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Property ids of the slider shader.</summary>
public static class SliderShaderIds
{
    public static readonly int CenterId = ShaderProperty.PropertyToID("_Center");
    public static readonly int SliderId = ShaderProperty.PropertyToID("_Slider");
    public static readonly int SliderXId = ShaderProperty.PropertyToID("_SliderX");
    public static readonly int SliderYId = ShaderProperty.PropertyToID("_SliderY");
}
