/*
 * Checks map loading in two directions: shipped map files go through MapLoader.Load and are
 * inspected as data or as the scene MapSceneBuilder makes of them, while refusal tests take a
 * shipped file as a JSON tree, spoil one value and pass the text to MapLoader.Parse. A refused map
 * comes back as null, and its reason is read from the captured log, where the line starts with the
 * file name given to Parse. Building writes into the shared World and RenderSettings, so the
 * constructor has to reset the world before each test.
 */
using System.Text.Json.Nodes;
using Vornak.Game.Maps;

namespace Vornak.Game.Tests.Maps;

/// <summary>The shipped maps load and hold what a level needs; a broken map is refused in one line naming its file.</summary>
public class MapLoaderTests
{
    readonly LogCapture log;

    /// <summary>
    /// xUnit creates a new instance for each test case, so the world is reset and a separate
    /// capture begins each time. Tests that expect a single matching log line, or look objects up
    /// by name, depend on that.
    /// </summary>
    public MapLoaderTests()
    {
        World.Reset();
        log = new LogCapture();
    }

    [Theory]
    [InlineData("Ddhust")]
    [InlineData("ProMap")]
    [InlineData("Stormen")]
    public void Each_shipped_map_has_24_start_and_spawn_points_snipers_and_routes(string file)
    {
        var map = MapLoader.Load(file);
        Assert.NotNull(map);
        Assert.Equal(file, map!.title);
        Assert.Equal(24, map.startPoints.Count);
        Assert.Equal(24, map.spawnPoints.Count);
        Assert.Contains(map.spawnPoints, s => s.sniper);
        Assert.Contains(map.spawnPoints, s => s.route.Length > 0);
        // Every start point leaves enough spawn points at the spawn distance for the largest level (10 at once).
        foreach (var s in map.startPoints)
        {
            // Counted separately for each start point, because a good average could hide one start
            // with too few distant spawns. A point at exactly 52 counts as far.
            int far = map.spawnPoints.Count(p => Vector3.Distance(MapData.Vec(s.pos), MapData.Vec(p.pos)) >= 52f);
            Assert.True(far >= 10, $"{file}: only {far} spawn points far from a start point");
        }
    }

    [Fact]
    public void The_three_maps_look_different()
    {
        var maps = new[] { "Ddhust", "ProMap", "Stormen" }.Select(f => MapLoader.Load(f)!).ToList();
        // Three distinct values out of three maps means no two maps share one, so changing a
        // single map to match another fails here.
        Assert.Equal(3, maps.Select(m => m.sky).Distinct().Count());
        Assert.Equal(3, maps.Select(m => m.fogEnd).Distinct().Count());
        Assert.Equal(3, maps.Select(m => m.sun.intensity).Distinct().Count());
    }

    /// <summary>
    /// Reads the file anew on each call, so a test can edit its tree without touching the disk or
    /// another test's copy. Comments must be skipped explicitly, since JsonNode.Parse throws on
    /// them by default.
    /// </summary>
    static JsonObject Shipped(string file) =>
        (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "Maps", file + ".json")), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;

    [Fact]
    public void A_spawn_point_naming_a_missing_route_is_refused_in_one_line_naming_the_file()
    {
        var json = Shipped("Ddhust");
        // The index matters: the expected message names spawnPoints[3], counted from zero, so this
        // is the fourth entry.
        json["spawnPoints"]![3]!["route"] = "Nowhere Lane";
        Assert.Null(MapLoader.Parse(json.ToJsonString(), "data/Maps/Broken.json"));
        var line = Assert.Single(log.Lines, l => l.Contains("Broken.json"));
        Assert.StartsWith("data/Maps/Broken.json: ", line);
        Assert.Contains("spawnPoints[3] names the route 'Nowhere Lane'", line);
    }

    [Theory]
    [InlineData("startPoints", 23)]
    [InlineData("spawnPoints", 20)]
    public void A_map_with_too_few_points_is_refused(string list, int keep)
    {
        var json = Shipped("ProMap");
        var points = json[list]!.AsArray();
        while (points.Count > keep) points.RemoveAt(points.Count - 1);
        // The message must report the count that was left, for example "startPoints has 23 points;
        // a map needs 24", which is just one short.
        Assert.Null(MapLoader.Parse(json.ToJsonString(), "Few.json"));
        var line = Assert.Single(log.Lines, l => l.StartsWith("Few.json: "));
        Assert.Contains($"{list} has {keep} points; a map needs 24", line);
    }

    [Theory]
    [InlineData(2147483647, "winReward 2147483647 is over the limit of 10000")]
    [InlineData(10001, "winReward 10001 is over the limit")]
    [InlineData(-1, "winReward -1 is negative")]
    public void A_reward_outside_the_sane_range_is_refused(int reward, string expected)
    {
        var json = Shipped("Ddhust");
        json["winReward"] = reward;
        // The three rewards cover the largest int, one step over the limit and one step below
        // zero.
        Assert.Null(MapLoader.Parse(json.ToJsonString(), "Rich.json"));
        Assert.Contains(expected, Assert.Single(log.Lines, l => l.StartsWith("Rich.json: ")));
        // The same tree with the reward at exactly 10000 loads, which shows that the limit is
        // inclusive and that the reward alone caused the refusal.
        json["winReward"] = 10000;
        Assert.NotNull(MapLoader.Parse(json.ToJsonString(), "Rich.json"));
    }

    [Fact]
    public void A_bad_colour_and_an_unknown_field_are_refused()
    {
        var json = Shipped("Stormen");
        json["boxes"]![0]!["color"] = "no-such-colour";
        Assert.Null(MapLoader.Parse(json.ToJsonString(), "Colour.json"));
        Assert.Contains(log.Lines, l => l.StartsWith("Colour.json: ") && l.Contains("'no-such-colour'"));
        var typo = Shipped("Stormen");
        // The misspelling is deliberate: an unknown field has to refuse the map, not be ignored
        // and leave the reward unchanged.
        typo["winRewrad"] = 5;
        Assert.Null(MapLoader.Parse(typo.ToJsonString(), "Typo.json"));
        Assert.Contains(log.Lines, l => l.StartsWith("Typo.json: "));
    }

    [Fact]
    public void The_builder_makes_lit_level_geometry_points_routes_and_a_navigation_mesh()
    {
        var map = MapLoader.Load("Stormen")!;
        var built = MapSceneBuilder.Build(map);
        Assert.Equal(24, built.startPoints.Count);
        Assert.All(built.startPoints, p => Assert.NotNull(p.GetComponent<PlayerPointEndless>()));
        var subs = built.spawnPoints.Select(p => p.GetComponent<SubEnemySpawner>()!).ToList();
        Assert.Equal(map.spawnPoints.Count(s => s.sniper), subs.Count(s => s.isSniperEnemy));
        // Spawners with a waypoint group must equal in number the spawn points whose route name is
        // not empty.
        Assert.Equal(map.spawnPoints.Count(s => s.route.Length > 0), subs.Count(s => s.waypointGroup != null));
        Assert.NotNull(built.navMesh);
        Assert.True(built.navMesh!.cellCount > 1000);
        var shed = GameObject.Find(map.boxes[^1].name);
        Assert.NotNull(shed);
        Assert.Equal(MapSceneBuilder.LevelLayer, shed!.layer);
        // The ray starts at height 20 and runs 40 downwards, so it covers heights from 20 to -20
        // and must meet level geometry on the way.
        Assert.True(Physics.Raycast(new Vector3(-20f, 20f, -60f), -Vec3.Up, out var hit, 40f));
        Assert.Equal(MapSceneBuilder.LevelLayer, hit.collider.gameObject.layer);
        Assert.Equal(map.lamps.Count + 1, EngineObject.FindObjectsOfType<Light>().Count);
        // Only the first waypoint of each route is checked; it must have navigation mesh within
        // 1.5.
        foreach (var sub in subs.Where(s => s.waypointGroup != null))
            Assert.True(NavMesh.SamplePosition(sub.waypointGroup!.wayPoints[0].position, out _, 1.5f));
    }

    [Theory]
    [InlineData("Ddhust")]
    [InlineData("ProMap")]
    [InlineData("Stormen")]
    public void Every_box_of_a_shipped_map_is_built_static_with_a_material(string file)
    {
        var map = MapLoader.Load(file)!;
        MapSceneBuilder.Build(map);
        var root = GameObject.Find("Level Geometry")!.transform;
        var boxes = Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).GetComponent<MeshRenderer>()!).ToList();
        // Equal counts require one direct child of the root per box in the data, so parenting
        // anything else there breaks this test.
        Assert.Equal(map.boxes.Count, boxes.Count);
        Assert.All(boxes, r => Assert.True(r.isStatic));
        // Names are gathered before asserting, so a failure lists all the plain boxes at once.
        var flat = boxes.Where(r => r.material == SurfaceMaterial.Flat).Select(r => r.name).ToList();
        Assert.True(flat.Count == 0, $"{file}: plain boxes {string.Join(", ", flat)}");
    }

    [Fact]
    public void A_box_naming_its_own_material_overrides_its_palette_colours()
    {
        var json = Shipped("Stormen");
        var quay = json["boxes"]![0]!;
        // Guards the steps below, which rely on the first box using the palette colour "quay".
        Assert.Equal("quay", (string?)quay["color"]);
        var map = MapLoader.Parse(json.ToJsonString(), "Stormen.json")!;
        Assert.Equal(SurfaceMaterial.Concrete, map.MaterialOf(map.boxes[0]));
        // The node is still part of the tree, so this edit appears in the next ToJsonString.
        quay["material"] = "asphalt";
        map = MapLoader.Parse(json.ToJsonString(), "Stormen.json")!;
        Assert.Equal(SurfaceMaterial.Asphalt, map.MaterialOf(map.boxes[0]));
        // A colour text that is no palette name has no palette material: plain colour.
        quay.AsObject().Remove("material");
        // The box's own material is removed first; left in place, it would still override whatever
        // the colour gives.
        quay["color"] = "#808080FF";
        map = MapLoader.Parse(json.ToJsonString(), "Stormen.json")!;
        Assert.Equal(SurfaceMaterial.Flat, map.MaterialOf(map.boxes[0]));
    }

    /// <summary>
    /// Material names are case-sensitive, so "Concrete" fails where "concrete" is valid. The third
    /// case uses a valid material, so only the missing palette colour can cause the refusal.
    /// </summary>
    [Theory]
    [InlineData("box", "marble", "boxes[0] 'Quay': material 'marble' is none of")]
    [InlineData("palette", "Concrete", "materials 'quay': material 'Concrete' is none of")]
    [InlineData("unknown colour", "concrete", "materials 'tarmac': the palette has no such colour")]
    public void A_material_that_does_not_exist_is_refused_naming_the_file(string where, string name, string expected)
    {
        var json = Shipped("Stormen");
        switch (where)
        {
            case "box": json["boxes"]![0]!["material"] = name; break;
            case "palette": json["materials"]!["quay"] = name; break;
            default: json["materials"]!["tarmac"] = name; break;
        }
        Assert.Null(MapLoader.Parse(json.ToJsonString(), "data/Maps/Stone.json"));
        var line = Assert.Single(log.Lines, l => l.StartsWith("data/Maps/Stone.json: "));
        Assert.Contains(expected, line);
    }

    [Fact]
    public void Material_data_names_read_back_as_their_materials()
    {
        foreach (var m in SurfaceMaterials.All)
        {
            Assert.True(SurfaceMaterials.TryParse(SurfaceMaterials.DataName(m), out var back));
            Assert.Equal(m, back);
        }
        Assert.Equal("adobe-brick", SurfaceMaterials.DataName(SurfaceMaterial.AdobeBrick));
        // The enum's own spelling is not accepted as a data name; only the hyphenated lower-case
        // form reads back.
        Assert.False(SurfaceMaterials.TryParse("AdobeBrick", out _));
    }

    [Theory]
    [InlineData("clouds", "1.5", "clouds 1.5 must be between 0 and 1")]
    [InlineData("disc", "\"star\"", "sun.disc 'star' must be sun, moon or none")]
    public void A_sky_that_cannot_be_drawn_is_refused(string field, string value, string expected)
    {
        var json = Shipped("Stormen");
        // The value is JSON text, so 1.5 becomes a number while the quoted star becomes a string.
        if (field == "clouds") json["clouds"] = JsonNode.Parse(value);
        else json["sun"]!["disc"] = JsonNode.Parse(value);
        Assert.Null(MapLoader.Parse(json.ToJsonString(), "Sky.json"));
        Assert.Contains(log.Lines, l => l.StartsWith("Sky.json: ") && l.Contains(expected));
    }

    [Fact]
    public void A_map_sets_its_sky_dome_and_the_next_scene_starts_from_the_plain_look()
    {
        var map = MapLoader.Load("Stormen")!;
        MapSceneBuilder.Build(map);
        Assert.True(RenderSettings.skyDome);
        Assert.Equal(SkyBody.Moon, RenderSettings.skyBody);
        Assert.Equal(RenderSettings.fogColor, RenderSettings.skyHorizonColor);
        var registry = World.Current.Scenes;
        // The registered scene sets nothing itself, so the plain sky seen afterwards must come
        // from loading a scene.
        registry.Register("plain-look", 9999, _ => { });
        registry.LoadNow("plain-look");
        Assert.False(RenderSettings.skyDome);
        Assert.Equal(SkyBody.Sun, RenderSettings.skyBody);
    }
}
