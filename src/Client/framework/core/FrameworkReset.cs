namespace Varuv.Client.Framework.Core;

/// <summary>Puts the process-wide state back to its start, for a fresh engine in the same process.</summary>
internal static class FrameworkReset
{
    /// <summary>
    /// Every registered reset (singletons disposed, handles released), then every tracked type's static fields back to
    /// what they held when the type was first touched.
    /// </summary>
    public static void ResetAll() => SingletonResets.ResetAll();
}
