namespace Varuv.Client.Framework.Core;

/// <summary>
/// Static state of the component singletons that must go back to its start when the engine is started afresh
/// in the same process (tests, the desktop host's re-launch).
/// </summary>
internal static class SingletonResets
{
    static readonly List<Action> resets = new();

    public static void Register(Action reset)
    {
        lock (resets) resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] copy;
        lock (resets) copy = resets.ToArray();
        foreach (var r in copy) r();
    }
}
