using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

public static class GraphicExt
{
    /// <summary>Keeps the graphic's colour and replaces its alpha.</summary>
    public static void SetAlpha(this UIGraphic graphic, float alpha)
    {
        var c = graphic.color;
        c.a = alpha;
        graphic.color = c;
    }
}
