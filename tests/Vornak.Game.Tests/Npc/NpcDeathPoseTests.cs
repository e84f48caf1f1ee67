/*
 * Spawns a soldier from each template, kills it through NpcDamage.Die and measures the body after
 * two seconds. Corners turns each body box into its eight world-space corners. The lowest corner
 * must be within 3 cm of the floor, and the torso's centre less than 45 cm above it.
 */
using Vornak.Game.Npc;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Npc;

/// <summary>A soldier shot dead falls and comes to lie on the floor under it: on it, not in it and not above it.</summary>
public class NpcDeathPoseTests
{
    public enum Kind { Ordinary, Hunter, Friendly }

    static Template TemplateOf(Kind kind) => kind switch
    {
        Kind.Hunter => EnemyTemplates.Hunter,
        Kind.Friendly => EnemyTemplates.Friendly,
        _ => EnemyTemplates.Ordinary,
    };

    [Theory]
    [InlineData(Kind.Ordinary, 0f)]
    [InlineData(Kind.Hunter, 0f)]
    [InlineData(Kind.Friendly, 0f)]
    [InlineData(Kind.Ordinary, 5f)]
    public void A_fallen_body_lies_on_its_floor(Kind kind, float floor)
    {
        var scene = new NpcTestScene(new Vector3(0f, 0f, -40f), 180f);
        // A flat roof for the sniper's case.
        if (floor > 0f) scene.Block(new Vector3(0f, floor / 2f, 0f), new Vector3(10f, floor, 10f));
        var soldier = EnemyTemplates.Spawn(TemplateOf(kind), new Vector3(0f, floor, 0f), 0f, ai => ai.Orders = ai.Orders with { standWatch = true });
        scene.Run(0.3);
        soldier.GetComponent<NpcDamage>()!.Die();
        scene.Run(2.0);

        // Only parts that share the Mesh.Cube instance are measured, because Corners assumes a box
        // reaching 0.5 either side of its origin.
        var parts = soldier.GetComponentsInChildren<MeshRenderer>().Where(r => ReferenceEquals(r.mesh, Mesh.Cube)).ToList();
        float lowest = parts.Min(r => Corners(r.transform).Min(p => p.Y));
        // Single throws unless exactly one of these boxes is named Torso.
        var torso = parts.Single(r => r.gameObject.name == "Torso").transform.position;
        Assert.InRange(lowest, floor - 0.03f, floor + 0.03f);
        Assert.True(torso.Y < floor + 0.45f, $"the torso lies {torso.Y - floor:0.00} m above the floor");
    }

    static IEnumerable<Vector3> Corners(Transform t)
    {
        // Each of the three low bits of i picks a side on one axis: i = 5 (binary 101) gives (0.5,
        // -0.5, 0.5). TransformPoint then applies the part's scale, rotation and position.
        for (int i = 0; i < 8; i++)
            yield return t.TransformPoint(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
    }
}
