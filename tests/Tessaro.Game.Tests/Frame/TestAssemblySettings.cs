// The game keeps its services in static state (singletons, the event table, the timer): tests of
// the game must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
