using System.Text.Json.Nodes;
using Vornak.Game.Maps;

namespace Vornak.Game.Tests.Maps;

/// <summary>A box marked as decor is drawn like any other but stops no shot and no walker: no collider, no hole in the navigation mesh.</summary>
public class MapDecorTests
{
    public MapDecorTests()
    {
        World.Reset();
    }

    static JsonObject Board(string name, float x, bool decor)
    {
        var box = new JsonObject
        {
            ["name"] = name,
            ["pos"] = new JsonArray(x, 1.5f, -36f),
            ["size"] = new JsonArray(4f, 3f, 0.4f),
            ["color"] = "white",
            ["nav"] = "obstacle",
        };
        if (decor) box["decor"] = true;
        return box;
    }

    [Fact]
    public void A_decor_box_is_drawn_but_blocks_neither_shots_nor_the_way()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "data", "Maps", "Stormen.json");
        var json = (JsonObject)JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        // Two boards across the street between the sheds, alike but for the flag.
        json["boxes"]!.AsArray().Add(Board("Decor Board", -20f, decor: true));
        json["boxes"]!.AsArray().Add(Board("Solid Board", 20f, decor: false));
        var map = MapLoader.Parse(json.ToJsonString(), "Boards.json")!;
        MapSceneBuilder.Build(map);

        foreach (var (name, x, decor) in new[] { ("Decor Board", -20f, true), ("Solid Board", 20f, false) })
        {
            var board = GameObject.Find(name)!;
            Assert.NotNull(board.GetComponent<MeshRenderer>());
            Assert.Equal(decor, board.GetComponent<Collider>() == null);
            bool shotStopped = Physics.Raycast(new Vector3(x, 1.5f, -40f), Vec3.Forward, out var hit, 6f) && hit.collider.gameObject == board;
            Assert.Equal(!decor, shotStopped);
            Assert.Equal(decor, NavMesh.SamplePosition(new Vector3(x, 0f, -36f), out _, 0.3f));
        }
    }
}
