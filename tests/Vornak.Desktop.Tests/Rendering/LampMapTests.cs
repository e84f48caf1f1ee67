using Vornak.Desktop.Rendering.Batching;

namespace Vornak.Desktop.Tests;

public class LampMapTests
{
    public LampMapTests() => World.Reset();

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

    /// <summary>The light the map keeps for a merged vertex: the texel it points at, as the shader decodes it.</summary>
    static Vector3 MapLight(LampMap map, BatchVertices v, int k)
    {
        int x = (int)MathF.Floor(v.lampTexels[2 * k]), y = (int)MathF.Floor(v.lampTexels[2 * k + 1]);
        var texels = map.Texels;
        int i = (y * LampMap.Width + x) * 4;
        return new Vector3(LampMap.Decode(texels[i]), LampMap.Decode(texels[i + 1]), LampMap.Decode(texels[i + 2]));
    }

    [Fact]
    public void A_face_under_a_lamp_finds_its_light_in_the_map_and_one_out_of_its_reach_the_dark_corner()
    {
        var ground = Ground();
        var lampAt = new Vector3(-50f, 5f, -50f);
        Lamp(lampAt, 20f, new Color(1f, 0.8f, 0.6f));
        var bake = LampBake.Of(Lights);
        var map = new LampMap(bake);
        var chunk = Assert.Single(StaticMerge.Build(new[] { ground }, null, map));
        var v = chunk.vertices;
        Assert.True(chunk.LampMapped);
        // Still the plain box: the light is in the texture, not in extra triangles.
        Assert.Equal(12, v.indexCount / 3);
        int lit = 0;
        for (int k = 0; k < v.vertexCount; k++)
        {
            // Back to the game's space: the merged vertices are in GL space (z mirrored).
            var p = new Vector3(v.positions[3 * k], v.positions[3 * k + 1], -v.positions[3 * k + 2]);
            var n = new Vector3(v.normals[3 * k], v.normals[3 * k + 1], -v.normals[3 * k + 2]);
            var texel = new Vector2(v.lampTexels[2 * k], v.lampTexels[2 * k + 1]);
            if (n.Y > 0.5f)
            {
                // The top's corners sit on the middles of its patch's corner texels, inside the map.
                Assert.NotEqual(LampMap.Dark, texel);
                Assert.Equal(0.5f, texel.X - MathF.Floor(texel.X), 3);
                Assert.InRange(texel.Y, 0f, map.UsedHeight);
                // They hold the shader's own falloff and angle, with the lamp's colour, to the texel's steps.
                var expected = bake.LightAt(p, Vector3.UnitY);
                Assert.True(Vector3.Distance(expected, MapLight(map, v, k)) < 0.03f, $"at {p}: {MapLight(map, v, k)}, expected {expected}");
                if (expected.X > 0f) lit++;
            }
            else if (n.Y < -0.5f) Assert.Equal(LampMap.Dark, texel);
        }
        Assert.Equal(1, lit);
        // The dark corner is black.
        Assert.Equal(new byte[] { 0, 0, 0 }, map.Texels[..3].ToArray());
    }

    [Fact]
    public void Patches_never_overlap_and_carry_a_border_so_filtering_stays_on_its_face()
    {
        Lamp(new Vector3(0f, 3f, 0f), 30f, Color.white);
        var map = new LampMap(LampBake.Of(Lights));
        var rects = new List<(int x0, int y0, int x1, int y1)>();
        for (int i = 0; i < 60; i++)
        {
            var box = Matrix4x4.CreateScale(1f + i % 7, 0.5f + i % 3, 2f + i % 5) * Matrix4x4.CreateTranslation(-15f + i % 10 * 3f, 0f, -10f + i / 10 * 4f);
            var patches = map.Place(box);
            if (patches == null) continue;
            for (int f = 0; f < CubeFace.Count; f++)
            {
                if (patches[f] is not LampMap.Patch p) continue;
                rects.Add((p.x - 1, p.y - 1, p.x + p.pointsU + 1, p.y + p.pointsV + 1));
                // The border repeats the edge's texels.
                var t = map.Texels.ToArray();
                int At(int x, int y, int c) => t[(y * LampMap.Width + x) * 4 + c];
                for (int j = 0; j < p.pointsV; j++)
                    for (int c = 0; c < 3; c++)
                    {
                        Assert.Equal(At(p.x, p.y + j, c), At(p.x - 1, p.y + j, c));
                        Assert.Equal(At(p.x + p.pointsU - 1, p.y + j, c), At(p.x + p.pointsU, p.y + j, c));
                    }
            }
        }
        Assert.True(rects.Count > 100, $"{rects.Count} patches");
        Assert.All(rects, r => Assert.True(r.x0 >= 0 && r.x1 <= LampMap.Width && r.y1 <= map.Height && (r.x0 >= 2 || r.y0 >= 2)));
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
            {
                var (p, q) = (rects[a], rects[b]);
                Assert.False(p.x0 < q.x1 && q.x0 < p.x1 && p.y0 < q.y1 && q.y0 < p.y1, $"patches {p} and {q} overlap");
            }
    }

    [Fact]
    public void A_map_that_is_full_leaves_the_rest_dark_and_says_so()
    {
        Lamp(Vector3.Zero, 900f, Color.white);
        var map = new LampMap(LampBake.Of(Lights));
        // Huge boxes all round the lamp, three faces of each towards it, until the map has no room.
        int placed = 0;
        for (int i = 0; i < 400 && map.Overflowed == 0; i++)
        {
            var at = new Vector3((i & 1) == 0 ? 1f : -1f, (i & 2) == 0 ? 1f : -1f, (i & 4) == 0 ? 1f : -1f) * (200f + i);
            if (map.Place(Matrix4x4.CreateScale(300f) * Matrix4x4.CreateTranslation(at)) != null) placed++;
        }
        Assert.True(map.Overflowed > 0, $"{map.PatchCount} patches in {placed} boxes and still room");
        Assert.True(map.Height <= LampMap.MaxHeight);
        Assert.Equal(map.Height * LampMap.Width * 4, map.Texels.Length);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.004f)]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(2.4f)]
    [InlineData(LampMap.Range)]
    public void Dim_light_keeps_fine_steps_in_the_texels(float light)
    {
        float back = LampMap.Decode(LampMap.Encode(light));
        // A step in the dark is a small fraction of a lamp's light; bright light may step more coarsely.
        Assert.True(MathF.Abs(back - light) <= 0.002f + light * 0.02f, $"{light} came back as {back}");
        Assert.Equal(LampMap.Range, LampMap.Decode(LampMap.Encode(LampMap.Range * 3f)), 3);
    }

    [Fact]
    public void A_box_no_lamp_reaches_gets_no_patch_and_a_changed_lamp_is_noticed()
    {
        var ground = Ground();
        var lamp = Lamp(new Vector3(0f, 40f, 0f), 10f, Color.white);
        var bake = LampBake.Of(Lights);
        var map = new LampMap(bake);
        Assert.Null(map.Place(ground.transform.localToWorldMatrix));
        // A wire right under it is lit on its top and sides, not on its underside.
        var wire = map.Place(Matrix4x4.CreateScale(0.04f, 0.04f, 12f) * Matrix4x4.CreateTranslation(0f, 38f, 0f));
        Assert.NotNull(wire);
        Assert.NotNull(wire![CubeFace.Facing(Vector3.UnitY)]);
        Assert.Null(wire[CubeFace.Facing(-Vector3.UnitY)]);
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
