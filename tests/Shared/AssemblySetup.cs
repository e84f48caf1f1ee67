// Shared by every test assembly (linked in by each project file).
// Every test runs in a world of its own (found through its flow of execution), keeps its data in a
// folder of its own and fails if it reached the player's real one; so test classes run side by
// side. What one process really has once (environment variables, the console, the sound device,
// child processes) is kept to the OneAtATime collection; the window tests' child games take their
// X server one at a time in collections of their own.
[assembly: Vornak.Tests.Shared.TestWorld]
