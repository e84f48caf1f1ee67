/*
 * Runs the suites named on the command line, ignoring case, or all of them when none is named;
 * progress goes to the error stream, so standard output stays parseable JSON.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vornak.Bench;

if (args.Length > 0 && args[0] == DifficultyRuns.WorkerFlag) return DifficultyRuns.Work(args);

var wanted = new HashSet<string>(args, StringComparer.OrdinalIgnoreCase);
var report = new JsonObject
{
    ["machine"] = new JsonObject
    {
        ["os"] = System.Runtime.InteropServices.RuntimeInformation.OSDescription,
        ["cores"] = Environment.ProcessorCount,
        ["runtime"] = Environment.Version.ToString(),
    },
};
// A new suite needs no registration, but it must have a public parameterless constructor. Sorting
// by name keeps the report's order stable.
var suites = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchSuite).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
    .Select(t => (IBenchSuite)Activator.CreateInstance(t)!)
    .OrderBy(s => s.Name, StringComparer.Ordinal);
foreach (var suite in suites)
{
    if (wanted.Count > 0 && !wanted.Contains(suite.Name)) continue;
    Console.Error.WriteLine($"bench: {suite.Name}...");
    report[suite.Name] = suite.Run();
}
Console.WriteLine(report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
return 0;
