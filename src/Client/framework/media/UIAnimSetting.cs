using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Media;

/// <summary>Open and close animation settings of views, read by the UI manager.</summary>
public static class UIAnimSetting
{
    static UIAnimSetting() => SingletonResets.Track(typeof(UIAnimSetting));
    public static bool isOpenAnim = true;
    public static bool isCloseAnim = true;
    public static Vector2 animScale = new(0.65f, 0.65f);
    public static float animDuration = 0.3f;
    public static float buttonPressScale = 0.9f;
}
