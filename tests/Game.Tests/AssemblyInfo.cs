// The game's managers keep static state, so test classes must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
