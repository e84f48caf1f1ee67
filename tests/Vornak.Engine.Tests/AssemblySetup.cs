// The engine keeps its world in static state (the game's managers are single instances by design),
// so tests in one assembly run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
