/*
 * Wraps a float in a class, so a change is seen through each reference to it.
 */
namespace Varuv.Client.Framework.Media;

public sealed class FloatHolder(float value)
{
    public float value = value;
}
