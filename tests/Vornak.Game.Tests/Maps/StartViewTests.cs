using Vornak.Game.Maps;
using Vornak.Kits.Character;

namespace Vornak.Game.Tests.Maps;

/// <summary>
/// A level opens on a view worth having: from every start point of every map the player's eyes see
/// at least 25 m down the start's heading, and a little to either side of it, before any of the
/// level's geometry.
/// </summary>
public class StartViewTests
{
    const float OpenView = 25f;
    static readonly float[] Fan = { -10f, 0f, 10f };

    public StartViewTests()
    {
        World.Reset();
    }

    [Theory]
    [InlineData("Ddhust")]
    [InlineData("ProMap")]
    [InlineData("Stormen")]
    public void Every_start_looks_down_an_open_line(string file)
    {
        var built = MapSceneBuilder.Build(MapLoader.Load(file)!);
        float eye = new GameObject("Body").AddComponent<PlayerBody>().standingEyeHeight;
        var blocked = new List<string>();
        for (int i = 0; i < built.startPoints.Count; i++)
        {
            var point = built.startPoints[i].transform;
            var origin = point.position + Vec3.Up * eye;
            foreach (float turn in Fan)
            {
                var direction = Vector3.Transform(point.forward, Quat.Euler(0f, turn, 0f));
                if (Physics.Raycast(origin, direction, out var hit, OpenView, 1 << MapSceneBuilder.LevelLayer))
                    blocked.Add($"start {i} (yaw {point.eulerAngles.Y:0}{turn:+0;-0;+0}): '{hit.collider.gameObject.name}' at {hit.distance:0.0} m");
            }
        }
        Assert.True(blocked.Count == 0, file + ": " + string.Join("; ", blocked));
    }
}
