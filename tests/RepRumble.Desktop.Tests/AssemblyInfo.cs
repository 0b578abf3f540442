// The tests change the process's environment variables: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
