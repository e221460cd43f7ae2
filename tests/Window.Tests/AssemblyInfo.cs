// One window at a time on the test display.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
