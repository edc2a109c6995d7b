/*
 * Takes one snapshot of the screen size and derives the sizes and ratios from it. The static
 * constructor runs Recompute on first use, and the values then stay fixed until Recompute runs
 * again; RenderResolution alone can be set from outside. Both aspects are height over width, so a
 * larger number means a taller screen.
 */
using System.Globalization;
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>The design and screen sizes and their ratios, taken from the screen when first used.</summary>
public static class ScreenConst
{
    static ScreenConst()
    {
        Recompute();
        SingletonResets.Track(typeof(ScreenConst));
    }

    public static float DesignWidth() => FrameworkConst.DesignResolution.width;
    public static float DesignHeight() => FrameworkConst.DesignResolution.height;

    public static Vector2 DesignResolution { get; private set; }
    public static Vector2 ScreenResolution { get; private set; }
    /// <summary>The size the game renders at; the quality switch changes it.</summary>
    public static Vector2 RenderResolution { get; set; }
    public static float DesignOrthoSize { get; private set; }
    public static float DesignAspect { get; private set; }
    public static float ScreenAspect { get; private set; }
    public static string ResolutionText { get; private set; } = "";
    public static float HeightByDesignAspect { get; private set; }
    public static float WidthByDesignAspect { get; private set; }
    public static float WidthRatio { get; private set; }
    public static float HeightRatio { get; private set; }
    public static float ScaleX { get; private set; }
    public static float ScaleY { get; private set; }

    /// <summary>Takes the screen size again (a fresh start in the same process).</summary>
    internal static void Recompute()
    {
        float sw = Screen.width, sh = Screen.height;
        DesignResolution = new Vector2(DesignWidth(), DesignHeight());
        ScreenResolution = new Vector2(sw, sh);
        // Recomputing discards a render size set from outside and returns to the full screen size.
        RenderResolution = ScreenResolution;
        // Half the design height at 100 pixels a world unit: 1280 gives 6.4.
        DesignOrthoSize = DesignHeight() * 0.5f / 100f;
        DesignAspect = DesignHeight() / DesignWidth();
        ScreenAspect = sh / sw;
        // Built once from the line above, so a later change of RenderResolution does not alter the
        // text.
        ResolutionText = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", RenderResolution.x, RenderResolution.y);
        HeightByDesignAspect = DesignAspect * sh;
        WidthByDesignAspect = DesignAspect * sw;
        WidthRatio = sw / HeightByDesignAspect;
        // Equals ScreenAspect / DesignAspect, so it exceeds 1 just when the screen is taller than
        // the design. For a 720x1280 design on a 1080x2400 screen it is 2400 / 1920 = 1.25.
        HeightRatio = sh / WidthByDesignAspect;
        ScaleX = sw / DesignWidth();
        ScaleY = sh / DesignHeight();
    }
}
