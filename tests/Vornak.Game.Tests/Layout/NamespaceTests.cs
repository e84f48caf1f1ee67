/*
 * Compares the namespaces each source file of a project declares with the one its folder path
 * spells, gathering mismatches so that one failure lists them together.
 */
using System.Text.RegularExpressions;

namespace Vornak.Game.Tests.Layout;

/// <summary>
/// A type's namespace says where its file is: Vornak.Engine.Physics.Bounds lives in
/// src/Vornak.Engine/Physics/Bounds.cs. Files without a namespace (top-level programs, global
/// usings) are not checked.
/// </summary>
public class NamespaceTests
{
    /// <summary>
    /// Under Multiline the ^ matches at the start of any line, so an indented namespace is passed
    /// over; both the file-scoped form (;) and the block form ({) match.
    /// </summary>
    static readonly Regex Declaration = new(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline);

    [Theory]
    [InlineData("Vornak.Engine")]
    [InlineData("Vornak.Kits")]
    [InlineData("Vornak.Game")]
    [InlineData("Vornak.Desktop")]
    public void Every_namespace_follows_its_folder(string project)
    {
        var wrong = new List<string>();
        int checkedFiles = 0;
        foreach (var file in SourceTree.Files(Path.Combine("src", project)))
        {
            var declared = Declaration.Matches(SourceTree.Read(Path.Combine("src", project), file));
            if (declared.Count == 0) continue;
            checkedFiles++;
            var folder = Path.GetDirectoryName(file)!;
            // Physics/Bounds.cs in Vornak.Engine gives Vornak.Engine.Physics; a file at the
            // project's top has an empty folder and gives the bare project name.
            var expected = folder.Length == 0 ? project : project + "." + folder.Replace(Path.DirectorySeparatorChar, '.');
            foreach (Match m in declared)
                if (m.Groups[1].Value != expected) wrong.Add($"{file}: namespace {m.Groups[1].Value}, folder says {expected}");
        }
        // Without this, a wrong path or a regex that matches nothing would pass with an empty
        // list.
        Assert.True(checkedFiles > 0, "no sources found for " + project);
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
