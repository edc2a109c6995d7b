/*
 * Wraps a float in a struct, so assigning it copies the number.
 */
namespace Varuv.Client.Framework.Media;

public struct FloatValue(float value)
{
    public float value = value;
}
