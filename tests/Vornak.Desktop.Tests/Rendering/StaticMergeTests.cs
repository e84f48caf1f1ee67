/*
 * Checks how StaticMerge.Build gathers static boxes into chunks, and how DetailTier decides which
 * objects are still worth drawing at a distance. Box creates a renderer, which turns up in the
 * world's RenderRegistry without a further call; All reads that list and Build turns it into
 * chunks. A chunk orders its triangles from coarse to fine, so TrianglesToDraw can drop fine
 * objects by returning a shorter count. The constructor resets the world before each test, since
 * boxes left in the registry would change the counts.
 */
using Vornak.Desktop.Rendering.Batching;

namespace Vornak.Desktop.Tests;

public class StaticMergeTests
{
    public StaticMergeTests() => World.Reset();

    static MeshRenderer Box(Vector3 at, Vector3 size, bool isStatic = true, float alpha = 1f)
    {
        var go = new GameObject("Box");
        var r = go.AddComponent<MeshRenderer>();
        r.color = new Color(0.5f, 0.4f, 0.3f, alpha);
        r.material = SurfaceMaterial.Plaster;
        r.isStatic = isStatic;
        go.transform.position = at;
        go.transform.localScale = size;
        return r;
    }

    static List<MeshRenderer> All => World.Current.Service<RenderRegistry>().Renderers;

    [Fact]
    public void Static_opaque_boxes_merge_by_ground_square_and_the_large_ones_apart()
    {
        for (int i = 0; i < 20; i++) Box(new Vector3(2f * i, 1f, 5f), Vector3.One);        // x 0..38: two squares
        Box(new Vector3(0f, -0.5f, 0f), new Vector3(150f, 1f, 150f));                         // the ground
        Box(new Vector3(5f, 1f, 5f), Vector3.One, isStatic: false);                           // moves: not merged
        Box(new Vector3(6f, 1f, 5f), Vector3.One, alpha: 0.5f);                               // see-through: drawn apart
        var chunks = StaticMerge.Build(All, null);
        // The 20 small boxes and the ground make 21; the moving box and the see-through one must
        // not be counted.
        Assert.Equal(21, chunks.Sum(c => c.objectCount));
        var large = Assert.Single(chunks, c => c.large);
        Assert.Equal(1, large.objectCount);
        var squares = chunks.Where(c => !c.large).ToList();
        Assert.Equal(2, squares.Count);
        // A box near the edge may stick out of its square by half its own width, 0.5, so the
        // chunk's half extent may pass half a square by that much.
        Assert.All(squares, c => Assert.True(c.BoxHalf.X <= StaticMerge.ChunkSize / 2f + 0.5f));
        Assert.All(chunks, c => Assert.True(c.closed));
    }

    [Fact]
    public void Showing_hiding_or_adding_static_renderers_marks_the_merge_stale()
    {
        var registry = World.Current.Service<RenderRegistry>();
        var a = Box(Vector3.Zero, Vector3.One);
        int v0 = registry.StaticVersion;
        a.gameObject.SetActive(false);
        Assert.NotEqual(v0, registry.StaticVersion);
        int v1 = registry.StaticVersion;
        Box(Vector3.One, Vector3.One);
        Assert.NotEqual(v1, registry.StaticVersion);
        int v2 = registry.StaticVersion;
        // Box sets isStatic after adding the component, so neither step may change the version for
        // a renderer that moves. Otherwise, each new moving object would make the merge stale.
        Box(Vector3.One, Vector3.One, isStatic: false);
        Assert.Equal(v2, registry.StaticVersion);
    }

    [Fact]
    public void Two_equal_boxes_get_different_shades_and_pattern_starts()
    {
        Box(new Vector3(0f, 1f, 0f), Vector3.One);
        Box(new Vector3(3f, 1f, 0f), Vector3.One);
        var v = StaticMerge.Build(All, null).Single().vertices;
        // A box has 24 vertices, with four colour values and two texture coordinates each. The
        // second box therefore starts at colour 96 and texture coordinate 48. The fourth colour
        // value is left out of the comparison.
        Assert.NotEqual(v.colors.AsSpan(0, 3).ToArray(), v.colors.AsSpan(24 * 4, 3).ToArray());
        // The same corner of the same box shape: only the pattern's start tells them apart.
        Assert.NotEqual(v.texcoords[0], v.texcoords[48]);
    }

    [Fact]
    public void Glass_and_water_go_into_pieces_of_their_own_for_their_shader_builds()
    {
        Box(new Vector3(1f, 1f, 1f), Vector3.One);
        var glass = Box(new Vector3(2f, 1f, 1f), Vector3.One);
        glass.material = SurfaceMaterial.Glass;
        var sea = Box(new Vector3(40f, -1f, 1f), new Vector3(20f, 1f, 20f));
        sea.material = SurfaceMaterial.SeaWater;
        var chunks = StaticMerge.Build(All, null);
        Assert.Equal(1, chunks.Single(c => !c.mirrors).objectCount);
        // The glass pane and the sea lie in one coarser square, but each build draws only its own.
        var glassPiece = Assert.Single(chunks, c => c.mirrors && !c.water);
        var seaPiece = Assert.Single(chunks, c => c.mirrors && c.water);
        Assert.Equal(1, glassPiece.objectCount);
        Assert.Equal(1, seaPiece.objectCount);
        // The sea spans x 30 to 50, so its own centre is 40. With the glass pane merged in, the
        // box would run from 1.5 to 50 and its centre would drop to 25.75.
        Assert.True(seaPiece.BoxCentre.X > 30f);
    }

    /// <summary>
    /// The tier follows the middle one of the three extents when sorted: 3 for the wall, 1 for the
    /// crate, 0.4 for the sill and 0.03 for the wire. The longest would rank the wire with the
    /// wall, and the shortest would make the wall finer than the crate.
    /// </summary>
    [Theory]
    [InlineData(10f, 3f, 0.2f, 0)]     // a wall: coarse whatever its thickness
    [InlineData(2f, 1f, 1f, 1)]        // a crate
    [InlineData(4f, 0.4f, 0.1f, 2)]    // a sill
    [InlineData(12f, 0.03f, 0.03f, 3)] // a wire: fine however long
    public void An_object_is_as_fine_as_its_middle_extent(float x, float y, float z, int tier) =>
        Assert.Equal(tier, DetailTier.Of(new Vector3(x, y, z)));

    [Fact]
    public void A_piece_keeps_its_coarse_objects_first_and_leaves_the_fine_ones_out_far_away()
    {
        Box(new Vector3(1f, 1f, 1f), new Vector3(0.05f, 0.05f, 3f));   // a rail, merged first
        Box(new Vector3(2f, 1f, 2f), new Vector3(4f, 3f, 0.3f));       // a wall
        Box(new Vector3(3f, 0.5f, 3f), new Vector3(1f, 1f, 1f));       // a crate
        var chunk = Assert.Single(StaticMerge.Build(All, null));
        // Half the height over the tangent of half the angle: 360 / tan 30° is about 623. An
        // extent times this, over the distance, gives its size in pixels.
        const float pixelsPerRadian = 623f;                             // 720 pixels high, 60 degrees
        int all = chunk.vertices.indexCount / 3;
        Assert.Equal(all, chunk.TrianglesToDraw(5f, pixelsPerRadian));
        int far = chunk.TrianglesToDraw(500f, pixelsPerRadian);
        Assert.Equal(12, far);                                          // only the wall's 12 triangles
        // The wall's own triangles come first in the piece, whatever the scene's order.
        Assert.True(chunk.vertices.positions[1] > 1.4f || chunk.vertices.positions[1] < 0.6f);
        // One unit past the reach of tier 3, the rail has just dropped out while the crate's tier
        // still draws.
        int middle = chunk.TrianglesToDraw(DetailTier.ReachOf(3, pixelsPerRadian) + 1f, pixelsPerRadian);
        Assert.Equal(24, middle);                                       // wall and crate, not the rail
    }

    [Fact]
    public void A_piece_of_fine_objects_only_draws_nothing_far_away()
    {
        for (int i = 0; i < 5; i++) Box(new Vector3(i, 1f, 0f), new Vector3(0.1f, 0.1f, 2f));
        var chunk = Assert.Single(StaticMerge.Build(All, null));
        // Five rails of 12 triangles give 60. A chunk with nothing coarser than rails may return
        // 0, so callers have to cope with an empty draw.
        Assert.Equal(60, chunk.TrianglesToDraw(1f, 623f));
        Assert.Equal(0, chunk.TrianglesToDraw(400f, 623f));
    }

    /// <summary>
    /// The size in pixels is the middle extent times 623 over the distance. The face gives 0.1 *
    /// 623 / 10 = 6.2 at 10 m and 1.04 at 60 m, below the limit of 1.5; the torso gives 4.2 and the
    /// wire 2.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0.05f, 10f, true)]   // a face at 10 m: 6 pixels
    [InlineData(0.1f, 0.1f, 0.05f, 60f, false)]  // at 60 m: one pixel
    [InlineData(0.5f, 0.4f, 0.3f, 60f, true)]    // a torso at 60 m: four
    [InlineData(3f, 0.02f, 0.02f, 5f, true)]     // a wire at 5 m
    public void A_moving_part_is_drawn_while_it_spans_a_pixel_and_a_half(float x, float y, float z, float distance, bool drawn) =>
        Assert.Equal(drawn, DetailTier.Spans(new Vector3(x, y, z), distance, 623f, 1.5f));
}
