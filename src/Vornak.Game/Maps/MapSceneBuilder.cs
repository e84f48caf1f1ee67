using Vornak.Kits.Npc;

namespace Vornak.Game.Maps;

/// <summary>
/// Turns a map's data into the scene: sky, fog, sun and lamps; every box as a lit, static cube of its
/// colour and material with its collider on the "Level" layer; the start points, the spawn points with their routes;
/// and the navigation mesh baked from the level's boxes.
/// </summary>
public static class MapSceneBuilder
{
    public const int LevelLayer = GameLayers.Level;
    /// <summary>A start point object stands where the player's middle will be: half the standing height above the feet.</summary>
    public const float PlayerOriginAboveFeet = 0.9f;
    /// <summary>Spawn points float this far above their floor, so the drop ray starts above it.</summary>
    public const float SpawnDropHeight = 1.5f;

    public static BuiltMap Build(MapData map)
    {
        var built = new BuiltMap { data = map };
        Look(map);
        var geometry = new GameObject("Level Geometry");
        var nav = new List<NavMeshBuildSource>(map.boxes.Count);
        foreach (var box in map.boxes) Box(map, box, geometry.transform, nav);
        built.navMesh = NavMesh.Bake(nav);

        var routes = new Dictionary<string, WaypointGroup>(StringComparer.Ordinal);
        var routeRoot = new GameObject("Waypoint Groups");
        foreach (var r in map.routes)
        {
            var group = new GameObject("Route " + r.name, routeRoot.transform).AddComponent<WaypointGroup>();
            foreach (var p in r.points) group.AddWaypoint(MapData.Vec(p));
            routes[r.name] = group;
        }

        var startRoot = new GameObject("Start Points");
        for (int i = 0; i < map.startPoints.Count; i++)
        {
            var s = map.startPoints[i];
            var go = new GameObject("PlayerPoint" + i, startRoot.transform);
            go.AddComponent<PlayerPointEndless>();
            go.transform.position = MapData.Vec(s.pos) + Vec3.Up * PlayerOriginAboveFeet;
            go.transform.eulerAngles = new Vector3(s.pitch, s.yaw, 0f);
            built.startPoints.Add(go);
        }

        var spawnRoot = new GameObject("Spawn Points");
        for (int i = 0; i < map.spawnPoints.Count; i++)
        {
            var s = map.spawnPoints[i];
            var go = new GameObject("SpawnPoint" + i, spawnRoot.transform);
            go.transform.position = MapData.Vec(s.pos) + Vec3.Up * SpawnDropHeight;
            go.transform.localScale = MapData.Vec(s.area);
            var sub = go.AddComponent<SubEnemySpawner>();
            sub.isSniperEnemy = s.sniper;
            if (!string.IsNullOrEmpty(s.route)) sub.waypointGroup = routes[s.route];
            built.spawnPoints.Add(go);
        }
        return built;
    }

    static void Look(MapData map)
    {
        map.TryColor(map.sky, out var sky);
        map.TryColor(map.ambient, out var ambient);
        RenderSettings.skyColor = sky;
        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = map.fog;
        RenderSettings.fogColor = map.TryColor(map.fogColor, out var fog) ? fog : sky;
        RenderSettings.fogStartDistance = map.fogStart;
        RenderSettings.fogEndDistance = map.fogEnd;
        // The sky is a dome fading from the sky colour overhead to the fog's colour at the horizon,
        // so distant walls melt into the horizon rather than into a band of another colour.
        RenderSettings.skyDome = true;
        RenderSettings.skyHorizonColor = RenderSettings.fogColor;
        RenderSettings.cloudCover = map.clouds;
        RenderSettings.skyBody = MapData.TrySkyBody(map.sun.disc, out var body) ? body : SkyBody.Sun;

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(map.sun.pitch, map.sun.yaw, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        map.TryColor(map.sun.color, out light.color);
        light.intensity = map.sun.intensity;

        for (int i = 0; i < map.lamps.Count; i++)
        {
            var l = map.lamps[i];
            var go = new GameObject("Lamp" + i);
            go.transform.position = MapData.Vec(l.pos);
            var lamp = go.AddComponent<Light>();
            lamp.type = LightType.Point;
            map.TryColor(l.color, out lamp.color);
            lamp.range = l.range;
            lamp.intensity = l.intensity;
            // The lamp's own bulb, unlit so it glows.
            var bulb = Primitives.Create(PrimitiveType.Sphere, "Bulb", go.transform, lamp.color);
            bulb.transform.localScale = new Vector3(0.35f, 0.35f, 0.35f);
            var r = bulb.GetComponent<MeshRenderer>();
            if (r != null) r.lit = false;
            foreach (var c in bulb.GetComponents<Collider>()) EngineObject.Destroy(c);
        }
    }

    /// <summary>A cube that is only drawn: no collider.</summary>
    static GameObject Decor(string name, Transform parent, Color color)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Cube;
        r.color = color;
        return go;
    }

    static void Box(MapData map, MapBox box, Transform parent, List<NavMeshBuildSource> nav)
    {
        map.TryColor(box.color, out var color);
        var go = box.decor ? Decor(box.name, parent, color) : Primitives.Create(PrimitiveType.Cube, box.name, parent, color);
        go.layer = LevelLayer;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.material = map.MaterialOf(box);
        renderer.isStatic = true;
        if (box.noMarks) go.tag = "NoHitMark";
        var center = MapData.Vec(box.pos);
        var size = MapData.Vec(box.size);
        var rotation = Quat.Euler(box.pitch, box.yaw, 0f);
        go.transform.position = center;
        go.transform.rotation = rotation;
        go.transform.localScale = size;
        if (MapData.NavSource(box) is { } source) nav.Add(source);
    }
}
