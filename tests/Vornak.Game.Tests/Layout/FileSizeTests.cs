namespace Vornak.Game.Tests.Layout;

/// <summary>Every C# file of the repository stays small enough to read as one job: 450 lines at most.</summary>
public class FileSizeTests
{
    const int MaxLines = 450;

    [Theory]
    [InlineData("src")]
    [InlineData("tests")]
    [InlineData("bench")]
    public void No_source_file_is_over_the_cap(string folder)
    {
        var over = new List<string>();
        int files = 0;
        foreach (var file in SourceTree.Files(folder))
        {
            // Files the build writes (under a project's bin or obj) are not ours to size.
            var parts = file.Split(Path.DirectorySeparatorChar);
            if (parts.Contains("bin") || parts.Contains("obj")) continue;
            files++;
            int lines = File.ReadLines(Path.Combine(SourceTree.Root, folder, file)).Count();
            if (lines > MaxLines) over.Add($"{folder}/{file}: {lines} lines");
        }
        Assert.True(files > 0, "no sources found under " + folder);
        Assert.True(over.Count == 0, "over " + MaxLines + " lines:\n" + string.Join("\n", over));
    }
}
