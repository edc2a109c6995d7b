using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>
/// The window fades of the common windows. Their tweens go back to the pool when they end: windows of a played game
/// open and close between its calls, and a fade that kept its tween would leave the next call's tweens none.
/// </summary>
public static class UIFade
{
    public const float Duration = 0.3f;

    public static void FadeIn(UiObject? obj, float duration, float delay)
    {
        if (obj == null) return;
        obj.alpha = 0.5f;
        obj.TweenFade(1, duration).SetDelay(delay).SetRecyclable();
    }

    public static void FadeOut(UiObject? obj, float duration, float delay)
    {
        if (obj == null) return;
        obj.alpha = 1;
        obj.TweenFade(0, duration).SetDelay(delay).SetRecyclable();
    }
}
