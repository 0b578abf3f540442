// Each test starts its own service on a fresh database, so test classes run side by side.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
