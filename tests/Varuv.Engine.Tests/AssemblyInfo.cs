// The engine is process-wide state (one world, one clock); tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
