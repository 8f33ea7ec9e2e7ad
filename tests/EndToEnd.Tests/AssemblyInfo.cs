// The game keeps its singletons and the save folder in static state: one game at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
