using System.Text.RegularExpressions;

namespace Vornak.Game.Tests.Layout;

/// <summary>
/// The game's folders depend on each other one way only: a folder that uses a type of another
/// folder may not be used back by it, directly or round a longer loop. A use is any mention of a
/// type the other folder declares (a type name, or a folder-qualified name such as Level.WaitFunction);
/// the files at the root of the project (the shared helpers) may use no folder at all.
/// </summary>
public class FolderDependencyTests
{
    const string Project = "src/Vornak.Game";

    static readonly Regex Comment = new(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline | RegexOptions.Compiled);
    static readonly Regex Literal = new("@?\"(?:\\\\.|[^\"\\\\])*\"", RegexOptions.Compiled);
    static readonly Regex Declaration = new(
        @"^(?:public |internal )?(?:static |sealed |abstract |partial |readonly )*(?:class|struct|enum|interface|record(?: struct)?|delegate [\w<>\[\]?, ]+?) (\w+)",
        RegexOptions.Multiline | RegexOptions.Compiled);
    // A capitalised name not reached as a member of something else, with what follows it after
    // dots: a folder-qualified name (Menus.Screens.MenuStyle) names the folder and its last part.
    static readonly Regex TypeUse = new(@"(?<![\w.])(?:Vornak\.Game\.)?([A-Z]\w*)((?:\.[A-Z]\w*)*)", RegexOptions.Compiled);

    // A field, property, constant, local or method that shares its name with a type (a constant
    // named MainMenuScene, a property named Data, a method named Sequence) is the file's own name,
    // not a use of that type.
    static readonly Regex Member = new(@"\b(\w+)\s*(?:=(?![=>])|;|\{\s*get|=>)", RegexOptions.Compiled);
    static readonly Regex Method = new(@"\b(?:public|private|protected|internal|static|override|virtual)\s+(?:[\w<>\[\]?,.]+\s+)*?(\w+)\s*\(", RegexOptions.Compiled);

    sealed record Source(string Folder, string File, string Code)
    {
        public readonly HashSet<string> OwnNames = Member.Matches(Code).Concat(Method.Matches(Code))
            .Select(m => m.Groups[1].Value).ToHashSet(StringComparer.Ordinal);
    }

    static List<Source> Sources()
    {
        var list = new List<Source>();
        foreach (var file in SourceTree.Files(Project))
        {
            var parts = file.Split(Path.DirectorySeparatorChar);
            var folder = parts.Length > 1 ? parts[0] : "";
            var code = Literal.Replace(Comment.Replace(SourceTree.Read(Project, file), ""), "\"\"");
            list.Add(new Source(folder, file, code));
        }
        return list;
    }

    /// <summary>Folder -> folder it uses -> one place that shows it.</summary>
    static Dictionary<string, Dictionary<string, string>> Uses(List<Source> sources)
    {
        var declaredIn = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var s in sources)
            foreach (Match m in Declaration.Matches(s.Code))
            {
                if (!declaredIn.TryGetValue(m.Groups[1].Value, out var set)) declaredIn[m.Groups[1].Value] = set = new HashSet<string>();
                set.Add(s.Folder);
            }
        var folders = sources.Select(s => s.Folder).Where(f => f.Length > 0).ToHashSet(StringComparer.Ordinal);
        var uses = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var s in sources)
        {
            foreach (Match m in TypeUse.Matches(s.Code))
            {
                string? target = null;
                string name = m.Groups[1].Value;
                var rest = m.Groups[2].Value;
                // Folder, sub-folders, a type of that folder, then perhaps its members.
                bool qualified = folders.Contains(name) && rest.Split('.', StringSplitOptions.RemoveEmptyEntries)
                    .Any(part => declaredIn.TryGetValue(part, out var inFolder) && inFolder.Contains(name));
                if (qualified)
                {
                    target = name;
                    name += rest;
                }
                else if (!s.OwnNames.Contains(name) && declaredIn.TryGetValue(name, out var where) && where.Count == 1)
                {
                    // Declared in exactly one folder: a name two folders declare says nothing.
                    target = where.First();
                }
                if (target == null || target == s.Folder) continue;
                if (!uses.TryGetValue(s.Folder, out var to)) uses[s.Folder] = to = new Dictionary<string, string>(StringComparer.Ordinal);
                to.TryAdd(target, $"{s.File} uses {name}");
            }
        }
        return uses;
    }

    [Fact]
    public void No_folder_of_the_game_depends_on_itself_through_others()
    {
        var uses = Uses(Sources());
        Assert.True(uses.Count > 5, "the dependency scan found almost nothing; is the source tree there?");
        var loops = new List<string>();
        foreach (var (from, targets) in uses)
            foreach (var (to, why) in targets)
            {
                var back = PathBetween(uses, to, from);
                if (back == null) continue;
                loops.Add($"{Name(from)} -> {Name(to)} ({why}), and back: " +
                          string.Join(" -> ", back.Select(step => $"{Name(step.folder)} ({step.why})")));
            }
        Assert.True(loops.Count == 0, "folder loops:\n" + string.Join("\n", loops));
    }

    [Fact]
    public void The_shared_helpers_at_the_root_use_no_folder()
    {
        var uses = Uses(Sources());
        var fromRoot = uses.TryGetValue("", out var targets) ? targets.Values.ToList() : new List<string>();
        Assert.True(fromRoot.Count == 0, string.Join("\n", fromRoot));
    }

    static string Name(string folder) => folder.Length == 0 ? "(root)" : folder;

    /// <summary>A chain of uses from <paramref name="start"/> to <paramref name="goal"/>, or null.</summary>
    static List<(string folder, string why)>? PathBetween(Dictionary<string, Dictionary<string, string>> uses, string start, string goal)
    {
        var cameFrom = new Dictionary<string, (string prev, string why)>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        queue.Enqueue(start);
        var seen = new HashSet<string>(StringComparer.Ordinal) { start };
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (!uses.TryGetValue(at, out var next)) continue;
            foreach (var (to, why) in next)
            {
                if (!seen.Add(to)) continue;
                cameFrom[to] = (at, why);
                if (to == goal)
                {
                    var path = new List<(string, string)>();
                    for (var step = to; step != start; step = cameFrom[step].prev) path.Insert(0, (cameFrom[step].prev, cameFrom[step].why));
                    return path;
                }
                queue.Enqueue(to);
            }
        }
        return null;
    }
}
