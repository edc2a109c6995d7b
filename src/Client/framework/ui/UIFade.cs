using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>The window fades of the common windows.</summary>
public static class UIFade
{
    public const float Duration = 0.3f;

    public static UiTweener? FadeIn(UiObject? obj, float duration, float delay)
    {
        if (obj == null) return null;
        obj.alpha = 0.5f;
        return obj.TweenFade(1, duration).SetDelay(delay);
    }

    public static UiTweener? FadeOut(UiObject? obj, float duration, float delay)
    {
        if (obj == null) return null;
        obj.alpha = 1;
        return obj.TweenFade(0, duration).SetDelay(delay);
    }
}
