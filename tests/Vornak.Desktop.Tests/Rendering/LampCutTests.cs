using System.Numerics;
using Vornak.Desktop.Rendering;
using Vornak.Desktop.Rendering.Batching;
using Vornak.Engine;

namespace Vornak.Desktop.Tests;

public class LampCutTests
{
    public LampCutTests() => World.Reset();

    static Light Lamp(Vector3 at, float range, Color color)
    {
        var go = new GameObject("Lamp");
        go.transform.position = at;
        var l = go.AddComponent<Light>();
        l.type = LightType.Point;
        l.range = range;
        l.color = color;
        l.intensity = 1.5f;
        return l;
    }

    static List<Light> Lights => World.Current.Service<RenderRegistry>().Lights;

    static MeshRenderer Ground()
    {
        var go = new GameObject("Ground");
        var r = go.AddComponent<MeshRenderer>();
        r.color = new Color(0.5f, 0.5f, 0.5f);
        r.material = SurfaceMaterial.Concrete;
        r.isStatic = true;
        go.transform.position = new Vector3(0f, -1f, 0f);
        go.transform.localScale = new Vector3(120f, 2f, 120f);
        return r;
    }

    [Fact]
    public void Vertices_under_a_lamp_get_its_light_and_those_out_of_its_reach_none()
    {
        var ground = Ground();
        Lamp(new Vector3(-30f, 5f, 10f), 20f, new Color(1f, 0.8f, 0.6f));
        var chunk = Assert.Single(StaticMerge.Build(new[] { ground }, null, LampBake.Of(Lights)));
        var v = chunk.vertices;
        Assert.True(v.HasLampLight);
        int under = 0;
        for (int k = 0; k < v.vertexCount; k++)
        {
            // Back to the game's space: the merged vertices are in GL space (z mirrored).
            var p = new Vector3(v.positions[3 * k], v.positions[3 * k + 1], -v.positions[3 * k + 2]);
            var n = new Vector3(v.normals[3 * k], v.normals[3 * k + 1], -v.normals[3 * k + 2]);
            var light = new Vector3(v.lampLight[3 * k], v.lampLight[3 * k + 1], v.lampLight[3 * k + 2]);
            float d = Vector3.Distance(p, new Vector3(-30f, 5f, 10f));
            bool top = n.Y > 0.5f;
            if (top && d < 8f)
            {
                under++;
                // The shader's own falloff and angle, with the lamp's colour.
                var l = (new Vector3(-30f, 5f, 10f) - p) / d;
                float fall = 1f - d * d / 400f;
                var expected = new Vector3(1f, 0.8f, 0.6f) * 1.5f * l.Y * fall * fall;
                Assert.True(Vector3.Distance(expected, light) < 1e-3f, $"at {p}: {light}, expected {expected}");
                Assert.True(light.X > light.Z);
            }
            if (d >= 20f || !top && n.Y < -0.5f) Assert.Equal(Vector3.Zero, light);
        }
        Assert.True(under > 8, $"{under} vertices under the lamp");
    }

    [Fact]
    public void A_face_is_cut_only_where_a_lamp_reaches_and_stays_closed()
    {
        var ground = Ground();
        var world = ground.transform.localToWorldMatrix;
        Lamp(new Vector3(-50f, 4f, -50f), 10f, Color.white);
        var mesh = LampCut.Cube(world, LampBake.Of(Lights))!;
        Assert.NotNull(mesh);
        var corner = mesh.vertices.Select(p => Vector3.Transform(p, world)).Where(p => p.Y > -0.01f && p.X < -38f && p.Z < -38f).Distinct().Count();
        var rest = mesh.vertices.Select(p => Vector3.Transform(p, world)).Where(p => p.Y > -0.01f && p.X > -20f && p.Z > -20f).Distinct().Count();
        // Fine cells in the lamp's corner of the top (12 m square); the far 80 m square of the top,
        // which no lamp reaches, keeps only its tiles' corners: a small fraction of the density.
        Assert.True(corner > 40, $"{corner} points in the lit corner");
        Assert.True(rest / (80f * 80f) < corner / (12f * 12f) / 10f, $"{rest} points where no lamp reaches, {corner} in the lit corner");

        // Every edge of every triangle is met by exactly one triangle running it the other way: no
        // cracks where cut and whole tiles, or two faces, meet, and every face still winds outwards.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        for (int e = 0; e < 3; e++)
        {
            var key = (mesh.vertices[t[i + e]], mesh.vertices[t[i + (e + 1) % 3]]);
            edges[key] = edges.GetValueOrDefault(key) + 1;
        }
        Assert.All(edges, kv => Assert.Equal(1, kv.Value));
        Assert.All(edges.Keys, k => Assert.True(edges.ContainsKey((k.Item2, k.Item1)), $"open edge {k}"));
        for (int i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.vertices[t[i]], mesh.vertices[t[i + 1]], mesh.vertices[t[i + 2]]);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.normals[t[i]]) > 0f);
        }
    }

    [Fact]
    public void A_huge_ground_under_a_close_lamp_is_cut_into_few_enough_vertices_for_one_piece()
    {
        Lamp(new Vector3(0f, 1.5f, 0f), 12f, Color.white);
        var ground = Matrix4x4.CreateScale(3000f, 1f, 3000f) * Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        var mesh = LampCut.Cube(ground, LampBake.Of(Lights))!;
        Assert.InRange(mesh.vertices.Length, 100, BatchVertices.MaxVertices / 2);
        // Still cut finely under the lamp: points within its reach on the top, a metre or so apart.
        int near = mesh.vertices.Select(p => Vector3.Transform(p, ground)).Count(p => p.Y > -0.01f && MathF.Abs(p.X) < 10f && MathF.Abs(p.Z) < 10f);
        Assert.True(near > 100, $"{near} points under the lamp");
    }

    [Fact]
    public void A_box_no_lamp_reaches_keeps_the_plain_cube_and_a_changed_lamp_is_noticed()
    {
        var ground = Ground();
        var lamp = Lamp(new Vector3(0f, 40f, 0f), 10f, Color.white);
        var bake = LampBake.Of(Lights);
        Assert.Null(LampCut.Cube(ground.transform.localToWorldMatrix, bake));
        // A wire right under it has nothing to show across its width: it stays a plain box too.
        var wire = Matrix4x4.CreateScale(0.04f, 0.04f, 12f) * Matrix4x4.CreateTranslation(0f, 38f, 0f);
        Assert.Null(LampCut.Cube(wire, bake));
        Assert.NotNull(LampCut.Cube(Matrix4x4.CreateScale(2f, 0.04f, 12f) * Matrix4x4.CreateTranslation(0f, 38f, 0f), bake));
        Assert.True(bake.StillHolds(out _));
        lamp.transform.position = new Vector3(0f, 3f, 0f);
        Assert.False(bake.StillHolds(out var changed));
        Assert.Same(lamp, changed);
        // A muzzle flash waiting switched off is not baked.
        var flash = Lamp(Vector3.Zero, 5f, Color.white);
        flash.gameObject.SetActive(false);
        Assert.False(LampBake.Of(Lights).Contains(flash));
    }
}
