// Test classes run side by side. Window tests each start their own game process with its own data folder, server
// port and X display; tests that use the process-wide engine state share the "Raylib" collection and take turns.
[assembly: CollectionBehavior(MaxParallelThreads = 6)]
