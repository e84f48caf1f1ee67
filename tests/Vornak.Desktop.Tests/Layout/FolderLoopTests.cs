namespace Vornak.Desktop.Tests.Layout;

/// <summary>
/// The folders of every project, sub-folders included, depend on each other one way only, read
/// from what the compiler resolved (the usings say nothing: every project imports every engine
/// namespace). The game's root helpers use none of its folders.
/// </summary>
public class FolderLoopTests
{
    static string Assembly(string name) => Path.Combine(AppContext.BaseDirectory, name + ".dll");

    [Theory]
    [InlineData("Vornak.Engine", "Vornak.Engine")]
    [InlineData("Vornak.Kits", "Vornak.Kits")]
    [InlineData("Vornak.Game", "Vornak.Game")]
    [InlineData("vornak", "Vornak.Desktop")]
    public void No_folder_depends_on_itself_through_others(string assembly, string prefix)
    {
        var graph = FolderLoops.Graph(TypeUses.Read(Assembly(assembly)), prefix);
        Assert.True(graph.Count > 3, "the scan found almost no uses between folders of " + prefix);
        var loops = FolderLoops.Find(graph, prefix);
        Assert.True(loops.Count == 0, "folder loops in " + prefix + ":\n" + string.Join("\n", loops));
    }

    [Fact]
    public void The_shared_helpers_at_the_root_of_the_game_use_no_folder()
    {
        var graph = FolderLoops.Graph(TypeUses.Read(Assembly("Vornak.Game")), "Vornak.Game");
        var fromRoot = graph.TryGetValue("Vornak.Game", out var to) ? to.Values.ToList() : new List<string>();
        Assert.True(fromRoot.Count == 0, string.Join("\n", fromRoot));
    }

    [Fact]
    public void A_planted_loop_is_found_with_the_uses_that_close_it()
    {
        const string prefix = "Vornak.Desktop.Tests.Layout.PlantedLoop";
        var graph = FolderLoops.Graph(TypeUses.Read(Assembly("Vornak.Desktop.Tests")), prefix);
        var loop = Assert.Single(FolderLoops.Find(graph, prefix));
        // Lower reaches Upper only inside a method body, Upper reaches Lower only through a generic
        // argument of a field; Apart uses Lower but nothing uses Apart, so it is no part of the loop.
        Assert.StartsWith("loop of Lower, Upper:", loop);
        Assert.Contains("Lower -> Upper (Brick uses Wall)", loop);
        Assert.Contains("Upper -> Lower (Wall uses Brick)", loop);
        Assert.DoesNotContain("Apart", loop);
        Assert.Contains("Vornak.Desktop.Tests.Layout.PlantedLoop.Lower", graph["Vornak.Desktop.Tests.Layout.PlantedLoop.Apart"].Keys);
    }
}
