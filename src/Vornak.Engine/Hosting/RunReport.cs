using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vornak.Engine.Hosting;

/// <summary>
/// The summary a run writes at exit (the --report file). The host adds the frame statistics;
/// subsystems add their own keys, either as values set during the run or as providers asked once
/// when the report is built (so a value that changes every frame costs nothing until then).
/// </summary>
public static class RunReport
{
    sealed class Values
    {
        public readonly Dictionary<string, JsonNode?> set = new(StringComparer.Ordinal);
        public readonly List<(string key, Func<JsonNode?> provide)> providers = new();
        public readonly List<string> order = new();
    }

    static Values V => World.Current.Service<Values>();

    /// <summary>Sets (or replaces) a key of the report.</summary>
    public static void Set(string key, JsonNode? value)
    {
        var v = V;
        if (!v.set.ContainsKey(key)) v.order.Add(key);
        v.set[key] = value;
    }

    /// <summary>Asks <paramref name="provide"/> for the value of <paramref name="key"/> when the report is built.</summary>
    public static void AddProvider(string key, Func<JsonNode?> provide)
    {
        var v = V;
        for (int i = 0; i < v.providers.Count; i++)
            if (v.providers[i].key == key) { v.providers[i] = (key, provide); return; }
        v.providers.Add((key, provide));
    }

    public static bool Has(string key)
    {
        var v = V;
        if (v.set.ContainsKey(key)) return true;
        foreach (var p in v.providers) if (p.key == key) return true;
        return false;
    }

    /// <summary>
    /// The report as one JSON object: set values, then providers (a failing provider is logged and
    /// its key left out, so one broken subsystem does not cost the whole report).
    /// </summary>
    public static JsonObject Build()
    {
        var v = V;
        var report = new JsonObject();
        foreach (var key in v.order) report[key] = v.set[key]?.DeepClone();
        foreach (var (key, provide) in v.providers)
        {
            try
            {
                report[key] = provide()?.DeepClone();
            }
            catch (Exception e)
            {
                Debug.LogError($"report value '{key}' failed: {e.Message}");
            }
        }
        return report;
    }

    /// <summary>Writes the report to <paramref name="path"/>, creating its folder.</summary>
    public static void Write(string path, JsonObject report)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(path, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
