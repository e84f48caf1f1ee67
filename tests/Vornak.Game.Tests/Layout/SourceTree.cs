namespace Vornak.Game.Tests.Layout;

/// <summary>The repository's C# sources as the build sees them (generated files left out).</summary>
static class SourceTree
{
    public static string Root { get; } = FindRoot();

    static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Vornak.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("cannot find the repository root from " + AppContext.BaseDirectory);
    }

    /// <summary>Every .cs file under <paramref name="project"/> (a folder relative to the root), as paths relative to that folder.</summary>
    public static IEnumerable<string> Files(string project)
    {
        var top = Path.Combine(Root, project);
        foreach (var file in Directory.EnumerateFiles(top, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(top, file);
            var first = rel.Split(Path.DirectorySeparatorChar)[0];
            if (first is "bin" or "obj") continue;
            yield return rel;
        }
    }

    public static string Read(string project, string relative) => File.ReadAllText(Path.Combine(Root, project, relative));
}
