namespace Varuv.Engine;

/// <summary>Ends the process on purpose, for testing crash reports.</summary>
public static class CrashUtility
{
    public static void ForceCrash(ForcedCrashCategory category) => Environment.FailFast("[Engine]Forced crash: " + category);
}
