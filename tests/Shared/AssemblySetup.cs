// Shared by every test assembly (linked in by each project file).
// The engine keeps its world in static state (the game's managers are single instances by design),
// so tests in one assembly run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// Every test runs in a world of its own, keeps its data in a folder of its own and fails if it
// reached the player's real one.
[assembly: Vornak.Tests.Shared.TestWorld]
