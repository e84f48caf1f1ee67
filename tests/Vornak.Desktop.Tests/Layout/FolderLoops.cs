namespace Vornak.Desktop.Tests.Layout;

/// <summary>
/// The folders of a project as a graph (a namespace is a folder, a test holds them to it) and its
/// loops: each set of two or more folders that reach each other through their uses, with the uses
/// that close it.
/// </summary>
public static class FolderLoops
{
    /// <summary>The uses between namespaces at or under <paramref name="prefix"/>, one example each: from -> to -> "A uses B".</summary>
    public static Dictionary<string, Dictionary<string, string>> Graph(IEnumerable<TypeUse> uses, string prefix)
    {
        var graph = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var u in uses.OrderBy(u => u.FromType, StringComparer.Ordinal).ThenBy(u => u.ToType, StringComparer.Ordinal))
        {
            if (!Within(u.From, prefix) || !Within(u.To, prefix)) continue;
            if (!graph.TryGetValue(u.From, out var to)) graph[u.From] = to = new Dictionary<string, string>(StringComparer.Ordinal);
            to.TryAdd(u.To, $"{u.FromType} uses {u.ToType}");
        }
        return graph;
    }

    static bool Within(string ns, string prefix) => ns == prefix || ns.StartsWith(prefix + ".", StringComparison.Ordinal);

    /// <summary>One line per loop: its folders, then each use inside it.</summary>
    public static List<string> Find(Dictionary<string, Dictionary<string, string>> graph, string prefix)
    {
        var lines = new List<string>();
        foreach (var loop in StronglyConnected(graph).Where(c => c.Count > 1))
        {
            var members = loop.ToHashSet(StringComparer.Ordinal);
            var inside = loop.SelectMany(from => graph[from].Where(e => members.Contains(e.Key))
                .Select(e => $"{Short(from, prefix)} -> {Short(e.Key, prefix)} ({e.Value})"));
            lines.Add("loop of " + string.Join(", ", loop.Select(n => Short(n, prefix))) + ": " + string.Join("; ", inside));
        }
        return lines;
    }

    static string Short(string ns, string prefix) => ns == prefix ? "(root)" : ns[(prefix.Length + 1)..];

    // Tarjan's algorithm; the graph is a few dozen folders, so recursion is fine.
    static List<List<string>> StronglyConnected(Dictionary<string, Dictionary<string, string>> graph)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<List<string>>();
        void Visit(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            if (graph.TryGetValue(node, out var next))
                foreach (var to in next.Keys)
                {
                    if (!index.TryGetValue(to, out var seen))
                    {
                        Visit(to);
                        low[node] = Math.Min(low[node], low[to]);
                    }
                    else if (onStack.Contains(to)) low[node] = Math.Min(low[node], seen);
                }
            if (low[node] != index[node]) return;
            var component = new List<string>();
            string top;
            do
            {
                top = stack.Pop();
                onStack.Remove(top);
                component.Add(top);
            } while (top != node);
            component.Sort(StringComparer.Ordinal);
            result.Add(component);
        }
        foreach (var node in graph.Keys.OrderBy(k => k, StringComparer.Ordinal))
            if (!index.ContainsKey(node)) Visit(node);
        return result;
    }
}
