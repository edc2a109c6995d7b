using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Lobby;

/// <summary>Which steps the start-up pop-up sequence takes; all on, and nothing changes them.</summary>
public static class CommonInitSwitch
{
    static CommonInitSwitch() => SingletonResets.Track(typeof(CommonInitSwitch));
    public static bool first = true;
    public static bool second = true;
    public static bool third = true;
    public static bool fourth = true;
    public static bool fifth = true;
}
