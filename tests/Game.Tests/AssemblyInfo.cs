// The game keeps static managers and one current engine per process; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
