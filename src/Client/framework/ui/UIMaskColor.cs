using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.UI;

/// <summary>The default fill of a view's mask.</summary>
public static class UIMaskColor
{
    static UIMaskColor() => SingletonResets.Track(typeof(UIMaskColor));
    public static Color Color = new(0f, 0f, 0f, 0.65f);
}
