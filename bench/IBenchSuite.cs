using System.Text.Json.Nodes;

namespace Vornak.Bench;

/// <summary>
/// One group of measurements. The program finds every suite in this assembly, runs the ones asked
/// for on the command line (all by default) and prints one JSON object with a key per suite.
/// </summary>
public interface IBenchSuite
{
    string Name { get; }
    JsonObject Run();
}
