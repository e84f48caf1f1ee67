/*
 * Kills a soldier standing on a raised floor with one huge hit and measures where its body comes
 * to rest. Both tests let the soldier settle for 0.3 s, apply the damage with a chosen push and
 * run 2.5 s more for the fall. They then judge the corners of the figure's cube meshes, so what is
 * tested is the body as drawn and not its collider.
 */
using Vornak.Game.Npc;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Npc;

/// <summary>A soldier falls the way the killing hit pushed it, unless a wall stands that way, and ends on the floor under it.</summary>
public class SoldierFallTests
{
    [Theory]
    // Pushed along +Z, -X and +X in the open: it lies that way.
    [InlineData(0f, 1f, false, 0f, 1f)]
    [InlineData(-1f, 0f, false, -1f, 0f)]
    [InlineData(1f, 0f, false, 1f, 0f)]
    // Pushed into a wall a metre away along +Z: it goes down some other way and stays out of the wall.
    [InlineData(0f, 1f, true, 0f, 0f)]
    public void A_body_falls_with_the_push_clear_of_walls_onto_its_floor(float pushX, float pushZ, bool wall, float expectX, float expectZ)
    {
        // Raised above the ground at Y 0, so a body that drops to the wrong surface is told apart
        // from one lying on its own floor.
        const float floor = 1.5f;
        var blocks = new List<(Vector3, Vector3)> { (new Vector3(0f, floor / 2f, 0f), new Vector3(12f, floor, 12f)) };
        // Centred at Z 1.25 and 0.5 deep, the wall has its near face at Z 1.0, the limit checked
        // below.
        if (wall) blocks.Add((new Vector3(0f, floor + 1.5f, 1.25f), new Vector3(6f, 3f, 0.5f)));
        var scene = new NpcTestScene(new Vector3(0f, 0f, -40f), 180f, blocks.ToArray());
        var soldier = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, new Vector3(0f, floor, 0f), 0f, ai => ai.Orders = ai.Orders with { standWatch = true });
        scene.Run(0.3);
        var push = new Vector3(pushX, 0f, pushZ);
        soldier.GetComponent<NpcDamage>()!.ApplyDamage(new DamageInfo(1000f, soldier.transform.position, push, null, false));
        scene.Run(2.5);

        var parts = soldier.GetComponentsInChildren<MeshRenderer>().Where(r => ReferenceEquals(r.mesh, Mesh.Cube)).ToList();
        var points = parts.SelectMany(r => Corners(r.transform)).ToList();
        // The lowest corner has to touch the floor within 3 cm, which rules out both sinking in
        // and hovering.
        Assert.InRange(points.Min(p => p.Y), floor - 0.03f, floor + 0.03f);
        var head = parts.Single(r => r.gameObject.name == "Nose").transform.position;
        Assert.True(head.Y < floor + 0.5f, $"the head is {head.Y - floor:0.00} m above the floor: the body did not go down");
        // The soldier stood at X 0, Z 0, so the head's flat position is also the direction of the
        // fall.
        var lie = new Vector2(head.X, head.Z);
        if (wall)
        {
            Assert.True(points.Max(p => p.Z) < 1.0f + 0.02f, "a part of the body lies inside the wall");
            // With a wall any other direction will do, so the expected values of that row are not
            // compared.
            return;
        }
        var expect = new Vector2(expectX, expectZ);
        // A dot product of 0.85 allows about 32 degrees to either side of the push.
        Assert.True(Vector2.Dot(Vector2.Normalize(lie), expect) > 0.85f, $"the head lies at {lie}, not along {expect}");
    }

    [Fact]
    public void A_body_pushed_towards_the_player_falls_clear_of_them()
    {
        const float floor = 1.5f;
        var player = new Vector3(0f, floor, 1.3f);
        var scene = new NpcTestScene(player, 180f, (new Vector3(0f, floor / 2f, 0f), new Vector3(12f, floor, 12f)));
        var soldier = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, new Vector3(0f, floor, 0f), 0f, ai => ai.Orders = ai.Orders with { standWatch = true });
        scene.Run(0.3);
        soldier.GetComponent<NpcDamage>()!.ApplyDamage(new DamageInfo(1000f, soldier.transform.position, Vec3.Forward, null, false));
        scene.Run(2.5);

        var parts = soldier.GetComponentsInChildren<MeshRenderer>().Where(r => ReferenceEquals(r.mesh, Mesh.Cube));
        // Measured flat, ignoring height, from the player's centre line to the nearest corner of
        // the body.
        var near = parts.SelectMany(r => Corners(r.transform)).Min(p => new Vector2(p.X - player.X, p.Z - player.Z).Length());
        Assert.True(near > 0.4f, $"the body lies {near:0.00} m from the player's middle, inside them");
    }

    /// <summary>
    /// The corners of a unit cube in world space, one bit of i per axis: i = 5 is binary 101 and
    /// gives (0.5, -0.5, 0.5). This fits only renderers that use the cube mesh, hence the filter in
    /// the callers.
    /// </summary>
    static IEnumerable<Vector3> Corners(Transform t)
    {
        for (int i = 0; i < 8; i++)
            yield return t.TransformPoint(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
    }
}
