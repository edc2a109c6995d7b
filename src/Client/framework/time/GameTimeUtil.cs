/*
 * Passes the engine's GameTime.Time through as a double.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Time;

public static class GameTimeUtil
{
    public static double GetGameTime() => GameTime.Time;
}
