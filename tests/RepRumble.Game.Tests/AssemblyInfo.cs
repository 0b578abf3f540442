// The engine is a set of statics (like the game's managers): tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
