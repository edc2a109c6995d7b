using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>
/// The client's door to the process-wide state registry: a type with static state tracks itself from its static
/// constructor (its fields go back to what they held there), and a type that must dispose or release something
/// registers that reset. <see cref="ResetAll"/> serves a fresh engine in the same
/// process: tests, which turn tracking on (<see cref="StaticState.TrackFromNowOn"/>); the game never tracks.
/// </summary>
internal static class SingletonResets
{
    public static void Register(Action reset) => StaticState.Register(reset);

    public static void Track(Type type) => StaticState.Track(type);

    public static void ResetAll() => StaticState.ResetAll();

    /// <summary>Puts back only <paramref name="types"/>, for a run that ends while the process and the engine stay up.</summary>
    public static void Reset(params Type[] types) => StaticState.Reset(types);
}
