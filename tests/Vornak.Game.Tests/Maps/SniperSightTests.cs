using Vornak.Game.Maps;

namespace Vornak.Game.Tests.Maps;

/// <summary>
/// No sniper is out of the player's reach: from every sniper point of every map there is ground the
/// player can walk on, within the sniper's shooting range, with a clear line from a standing eye to
/// the sniper's chest, so the last enemy of a level can always be shot.
/// </summary>
public class SniperSightTests
{
    const float Range = 80f, Eye = 1.6f, Chest = 1.2f, Step = 2f;

    public SniperSightTests() => World.Reset();

    [Theory]
    [InlineData("Ddhust")]
    [InlineData("ProMap")]
    [InlineData("Stormen")]
    public void Every_sniper_point_can_be_seen_from_walkable_ground_within_its_range(string file)
    {
        var built = MapSceneBuilder.Build(MapLoader.Load(file)!);
        var unseen = new List<string>();
        int snipers = 0;
        foreach (var go in built.spawnPoints)
        {
            if (!go.GetComponent<SubEnemySpawner>()!.isSniperEnemy) continue;
            snipers++;
            var p = go.transform.position;
            if (!Physics.Raycast(p, -Vec3.Up, out var roof, 6f, 1 << MapSceneBuilder.LevelLayer))
            {
                unseen.Add($"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0}) with no roof under it");
                continue;
            }
            if (!SeenFromGround(roof.point + Vec3.Up * Chest, roof.point.Y)) unseen.Add($"({p.X:0.0}, {p.Y:0.0}, {p.Z:0.0})");
        }
        Assert.True(snipers > 0);
        Assert.True(unseen.Count == 0, file + ": no walkable ground sees the sniper at " + string.Join(", ", unseen));
    }

    static bool SeenFromGround(Vector3 chest, float roofY)
    {
        for (float x = -Range; x <= Range; x += Step)
            for (float z = -Range; z <= Range; z += Step)
            {
                if (x * x + z * z > Range * Range) continue;
                if (!NavMesh.SamplePosition(new Vector3(chest.X + x, 0f, chest.Z + z), out var floor, 2.5f)) continue;
                // Ground below the sniper's roof: the roof it stands on does not count.
                if (floor.position.Y > roofY - 2f) continue;
                var eye = floor.position + Vec3.Up * Eye;
                var to = chest - eye;
                float d = to.Length();
                if (d > Range) continue;
                if (!Physics.Raycast(eye, to / d, out _, d - 0.4f, 1 << MapSceneBuilder.LevelLayer)) return true;
            }
        return false;
    }
}
