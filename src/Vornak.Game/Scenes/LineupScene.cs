using Vornak.Game.Maps;
using Vornak.Game.Npc;

namespace Vornak.Game.Scenes;

/// <summary>
/// Soldiers of both sides standing in a map at 10, 30 and 60 m, seen from the eyes of a player at
/// the start point with the longest open view, under the map's own sky, sun and fog: whether the two
/// sides are told apart at a glance, near and far, in every map's light. One scene per map
/// ("lineup-ddhust", "lineup-promap", "lineup-stormen"); nobody moves and nobody shoots.
/// </summary>
public static class LineupScene
{
    public const string Prefix = "lineup-";
    public const int FirstBuildIndex = 130;
    public static readonly float[] Distances = { 10f, 30f, 60f };
    /// <summary>How far either side of the line of view the enemy (left) and the friendly (right) stand.</summary>
    public const float Apart = 1.3f;
    const float EyeHeight = 1.62f;
    const int LevelMask = 1 << MapSceneBuilder.LevelLayer;

    /// <summary>The scenes' names, builders and indices, one for each campaign map.</summary>
    public static IEnumerable<(string name, int index, Action<Scene> build)> All()
    {
        for (int i = 0; i < Level.LevelScene.MapFiles.Length; i++)
        {
            var file = Level.LevelScene.MapFiles[i];
            yield return (Prefix + file.ToLowerInvariant(), FirstBuildIndex + i, _ => Build(file));
        }
    }

    public static void Build(string mapFile)
    {
        var map = MapLoader.Load(mapFile);
        if (map == null) return;
        var built = MapSceneBuilder.Build(map);
        var (eye, forward) = LongestView(built);

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 65f;
        cam.nearClipPlane = 0.03f;
        camera.transform.position = eye;
        camera.transform.rotation = Quat.LookRotation(forward, Vec3.Up);

        var right = Vector3.Normalize(Vector3.Cross(Vec3.Up, forward));
        float yaw = MathF.Atan2(-forward.X, -forward.Z) * Mathf.Rad2Deg;
        foreach (float d in Distances)
        {
            var spot = eye + forward * d;
            Stand(spot - right * Apart, yaw, NpcFigure.Ordinary, "Enemy " + d);
            Stand(spot + right * Apart, yaw, NpcFigure.Friendly, "Friendly " + d);
        }
        Stand(eye + forward * 10f - right * Apart * 3f, yaw, NpcFigure.Hunter, "Hunter 10");
        Stand(eye + forward * 30f - right * Apart * 3f, yaw, NpcFigure.Hunter, "Hunter 30");
    }

    /// <summary>The start point that sees farthest along its heading, its eye and its view.</summary>
    static (Vector3 eye, Vector3 forward) LongestView(BuiltMap built)
    {
        var best = (eye: Vector3.Zero, forward: Vec3.Forward);
        float longest = -1f;
        foreach (var point in built.startPoints)
        {
            var eye = point.transform.position - Vec3.Up * MapSceneBuilder.PlayerOriginAboveFeet + Vec3.Up * EyeHeight;
            var forward = point.transform.forward;
            forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
            float length = Physics.Raycast(eye, forward, out var hit, 200f, LevelMask) ? hit.distance : 200f;
            if (length > longest)
            {
                longest = length;
                best = (eye, forward);
            }
        }
        return best;
    }

    /// <summary>A soldier's figure standing on the floor at a spot, facing the camera, at rest.</summary>
    static void Stand(Vector3 spot, float yaw, NpcFigure.Look look, string name)
    {
        float floor = Physics.Raycast(spot + Vec3.Up * 2f, -Vec3.Up, out var hit, 6f, LevelMask) ? hit.point.Y : 0f;
        var root = new GameObject(name);
        root.transform.SetPositionAndRotation(new Vector3(spot.X, floor + EnemyTemplates.OriginAboveFeet, spot.Z), Quat.Euler(0f, yaw, 0f));
        var (model, flash) = NpcFigure.Build(root, look, EnemyTemplates.OriginAboveFeet);
        model.AddComponent<Animator>().runtimeAnimatorController = NpcAnimatorController.Shared;
        flash.SetActive(false);
    }
}
