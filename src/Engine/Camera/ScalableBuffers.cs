namespace Varuv.Engine;

/// <summary>Render buffers drawn at a fraction of the screen size; the factors are clamped to (0, 1].</summary>
public static class ScalableBuffers
{
    public static float widthScaleFactor { get; private set; } = 1f;
    public static float heightScaleFactor { get; private set; } = 1f;

    public static void ResizeBuffers(float widthScale, float heightScale)
    {
        widthScaleFactor = Math.Clamp(widthScale, 0.01f, 1f);
        heightScaleFactor = Math.Clamp(heightScale, 0.01f, 1f);
    }
}
