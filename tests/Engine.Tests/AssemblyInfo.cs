// Test classes run side by side, each on its own host (the current host is per thread); classes
// that touch process-wide state join the ProcessWideState collection, which runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
