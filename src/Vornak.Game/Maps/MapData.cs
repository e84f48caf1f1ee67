using System.Text.Json.Serialization;

namespace Vornak.Game.Maps;

/// <summary>
/// One campaign map as shipped in data/Maps: the look (sky, fog, sun and lamps), the geometry as
/// coloured boxes (a pitched box is a ramp), the 24 start points of the player, the 24 spawn points of
/// the enemies with their areas, sniper flags and patrol routes, and the level's coin reward.
/// Checked when loaded: a map that could not be played is refused whole, naming the file.
/// </summary>
public sealed class MapData : IDataAsset
{
    public const int PointCount = 24;

    [JsonRequired] public string title = "";
    public string sky = "#87A8D8FF";
    public string ambient = "#5A5E6AFF";
    public bool fog = true;
    public string fogColor = "";
    public float fogStart = 40f;
    public float fogEnd = 160f;
    /// <summary>Share of the sky under cloud, 0 (clear) to 1 (overcast).</summary>
    public float clouds = 0.3f;
    public MapSun sun = new();
    public List<MapLamp> lamps = new();
    /// <summary>Named colours the boxes refer to ("wall", "roof"...).</summary>
    public Dictionary<string, string> palette = new();
    /// <summary>The material of each palette name ("wall": "plaster"), for boxes that do not name their own.</summary>
    public Dictionary<string, string> materials = new();
    [JsonRequired] public List<MapBox> boxes = new();
    [JsonRequired] public List<MapStartPoint> startPoints = new();
    [JsonRequired] public List<MapSpawnPoint> spawnPoints = new();
    public List<MapRoute> routes = new();
    /// <summary>Coins paid for completing a level of this map.</summary>
    public int winReward = 100;

    public MapRoute? FindRoute(string name)
    {
        foreach (var r in routes)
            if (r != null && r.name == name) return r;
        return null;
    }

    /// <summary>A palette name or an HTML colour text as a colour; false when it is neither.</summary>
    public bool TryColor(string text, out Color color)
    {
        color = Color.white;
        if (string.IsNullOrEmpty(text)) return false;
        if (palette.TryGetValue(text, out var named)) text = named;
        return Color.TryParseHtml(text, out color);
    }

    /// <summary>The sky's disc named by <see cref="MapSun.disc"/>.</summary>
    public static bool TrySkyBody(string? name, out SkyBody body)
    {
        body = name switch { "sun" => SkyBody.Sun, "moon" => SkyBody.Moon, "none" => SkyBody.None, _ => (SkyBody)(-1) };
        return (int)body >= 0;
    }

    /// <summary>The box's own material, else its palette colour's, else plain colour (call on a validated map).</summary>
    public SurfaceMaterial MaterialOf(MapBox box)
    {
        if (SurfaceMaterials.TryParse(box.material, out var own)) return own;
        if (materials.TryGetValue(box.color, out var byPalette) && SurfaceMaterials.TryParse(byPalette, out var m)) return m;
        return SurfaceMaterial.Flat;
    }

    public void Validate(List<string> problems)
    {
        CheckLook(problems);
        CheckBoxes(problems);
        // The boxes may each be sound and still span more ground than the navigation can be baked
        // for (a stray box thousands of metres out); such a map is refused here, not half built.
        if (problems.Count == 0) CheckNavigationBounds(problems);
        CheckLamps(problems);
        var routeNames = CheckRoutes(problems);
        CheckPoints(problems, routeNames);
    }

    /// <summary>The title, sky, fog, sun, reward, palette and materials.</summary>
    void CheckLook(List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(title)) problems.Add("title is empty");
        CheckColor(problems, "sky", sky, required: true);
        CheckColor(problems, "ambient", ambient, required: true);
        CheckColor(problems, "fogColor", fogColor, required: false);
        CheckColor(problems, "sun.color", sun?.color ?? "", required: true);
        if (fog && !(fogEnd > fogStart)) problems.Add($"fogEnd {fogEnd} must be beyond fogStart {fogStart}");
        if (!(clouds >= 0f && clouds <= 1f)) problems.Add($"clouds {clouds} must be between 0 and 1");
        if (sun != null && !TrySkyBody(sun.disc, out _)) problems.Add($"sun.disc '{sun.disc}' must be sun, moon or none");
        Profile.CoinLimits.CheckReward(problems, "winReward", winReward);
        foreach (var (key, value) in palette)
            if (!Color.TryParseHtml(value, out _)) problems.Add($"palette '{key}': '{value}' is no colour");
        foreach (var (key, value) in materials)
        {
            if (!palette.ContainsKey(key)) problems.Add($"materials '{key}': the palette has no such colour");
            CheckMaterial(problems, $"materials '{key}'", value);
        }
    }

    void CheckBoxes(List<string> problems)
    {
        if (boxes.Count == 0) problems.Add("boxes is empty");
        for (int i = 0; i < boxes.Count; i++)
        {
            var b = boxes[i];
            if (b == null) { problems.Add($"boxes[{i}] is null"); continue; }
            var label = $"boxes[{i}] '{b.name}'";
            CheckVector(problems, label + ".pos", b.pos);
            CheckVector(problems, label + ".size", b.size);
            if (b.size is { Length: 3 } && (b.size[0] <= 0f || b.size[1] <= 0f || b.size[2] <= 0f)) problems.Add($"{label}: size must be positive");
            if (!TryColor(b.color, out _)) problems.Add($"{label}: colour '{b.color}' is neither a palette name nor a colour");
            if (!string.IsNullOrEmpty(b.material)) CheckMaterial(problems, label, b.material);
            if (b.nav is not ("walk" or "obstacle" or "none")) problems.Add($"{label}: nav '{b.nav}' must be walk, obstacle or none");
        }
    }

    void CheckNavigationBounds(List<string> problems)
    {
        var nav = new List<NavMeshBuildSource>(boxes.Count);
        foreach (var b in boxes)
            if (NavSource(b) is { } source) nav.Add(source);
        if (NavMeshBuilder.Problem(nav) is { } navProblem) problems.Add(navProblem);
    }

    void CheckLamps(List<string> problems)
    {
        for (int i = 0; i < lamps.Count; i++)
        {
            var l = lamps[i];
            if (l == null) { problems.Add($"lamps[{i}] is null"); continue; }
            CheckVector(problems, $"lamps[{i}].pos", l.pos);
            CheckColor(problems, $"lamps[{i}].color", l.color, required: true);
        }
    }

    /// <summary>Checks the routes; returns their names, which the spawn points may name.</summary>
    HashSet<string> CheckRoutes(List<string> problems)
    {
        var routeNames = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < routes.Count; i++)
        {
            var r = routes[i];
            if (r == null) { problems.Add($"routes[{i}] is null"); continue; }
            if (string.IsNullOrWhiteSpace(r.name)) problems.Add($"routes[{i}]: name is empty");
            else if (!routeNames.Add(r.name)) problems.Add($"routes[{i}]: name '{r.name}' is used twice");
            if (r.points.Count < 2) problems.Add($"route '{r.name}' needs at least 2 points");
            for (int k = 0; k < r.points.Count; k++) CheckVector(problems, $"route '{r.name}' point {k}", r.points[k]);
        }
        return routeNames;
    }

    /// <summary>The player's start points and the enemies' spawn points: as many as a map needs, each sound.</summary>
    void CheckPoints(List<string> problems, HashSet<string> routeNames)
    {
        if (startPoints.Count != PointCount) problems.Add($"startPoints has {startPoints.Count} points; a map needs {PointCount}");
        for (int i = 0; i < startPoints.Count; i++)
        {
            if (startPoints[i] == null) { problems.Add($"startPoints[{i}] is null"); continue; }
            CheckVector(problems, $"startPoints[{i}].pos", startPoints[i].pos);
        }
        if (spawnPoints.Count != PointCount) problems.Add($"spawnPoints has {spawnPoints.Count} points; a map needs {PointCount}");
        for (int i = 0; i < spawnPoints.Count; i++)
        {
            var s = spawnPoints[i];
            if (s == null) { problems.Add($"spawnPoints[{i}] is null"); continue; }
            CheckVector(problems, $"spawnPoints[{i}].pos", s.pos);
            CheckVector(problems, $"spawnPoints[{i}].area", s.area);
            if (!string.IsNullOrEmpty(s.route) && !routeNames.Contains(s.route))
                problems.Add($"spawnPoints[{i}] names the route '{s.route}', which the map does not have");
        }
    }

    void CheckColor(List<string> problems, string what, string text, bool required)
    {
        if (string.IsNullOrEmpty(text))
        {
            if (required) problems.Add($"{what} is empty");
            return;
        }
        if (!TryColor(text, out _)) problems.Add($"{what}: '{text}' is no colour");
    }

    static void CheckMaterial(List<string> problems, string what, string name)
    {
        if (!SurfaceMaterials.TryParse(name, out _)) problems.Add($"{what}: material '{name}' is none of {SurfaceMaterials.Names()}");
    }

    static void CheckVector(List<string> problems, string what, float[]? v)
    {
        if (v == null || v.Length != 3) { problems.Add($"{what} needs three numbers"); return; }
        if (!float.IsFinite(v[0]) || !float.IsFinite(v[1]) || !float.IsFinite(v[2])) problems.Add($"{what} is not finite");
    }

    public static Vector3 Vec(float[] v) => new(v[0], v[1], v[2]);

    /// <summary>The box's part in the navigation bake; null for decor and boxes marked "none".</summary>
    public static NavMeshBuildSource? NavSource(MapBox box)
    {
        if (box.decor) return null;
        var rotation = Quat.Euler(box.pitch, box.yaw, 0f);
        return box.nav switch
        {
            "walk" => NavMeshBuildSource.Box(Vec(box.pos), Vec(box.size), rotation),
            "obstacle" => NavMeshBuildSource.Obstacle(Vec(box.pos), Vec(box.size), rotation),
            _ => null,
        };
    }
}
