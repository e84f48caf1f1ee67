/*
 * Checks the flat vertex and index arrays that BatchVertices fills when meshes are appended to it.
 * The tests append a cube or sphere under a known transform and compare the arrays with values
 * worked out by hand. Positions and normals take three floats a vertex, texture coordinates two
 * and extras four, which is where the strides in the index arithmetic come from. Input is in the
 * game's space and output in GL space with Z negated, so expected values and the eye have to be
 * converted before they are compared.
 */
using Vornak.Desktop.Rendering.Batching;
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Tests;

public class BatchVerticesTests
{
    /// <summary>
    /// A cube of side 1 centred on the origin, with 4 vertices for each of its 6 faces so that each
    /// face has its own normals.
    /// </summary>
    static Mesh Cube => PrimitiveGeometry.For(PrimitiveType.Cube);

    [Fact]
    public void Vertices_land_in_gl_world_space_with_their_foot_height_and_flags()
    {
        var b = new BatchVertices();
        // Scale applies first, then the move: X runs 10 ± 2, Y 1.5 ± 1.5 and Z 20 ± 1, so the foot
        // stands at y = 0. Negating Z turns 19..21 into -21..-19.
        var world = Matrix4x4.CreateScale(4f, 3f, 2f) * Matrix4x4.CreateTranslation(10f, 1.5f, 20f);
        b.Append(Cube, world, new BatchVertices.Style { color = Color.white, lit = false, contactShadow = true }, null);
        Assert.Equal(24, b.vertexCount);
        Assert.Equal(36, b.indexCount);
        // Z is mirrored on the way to GL.
        Assert.Equal(new Vector3(8f, 0f, -21f), b.boundsMin);
        Assert.Equal(new Vector3(12f, 3f, -19f), b.boundsMax);
        for (int i = 0; i < b.vertexCount; i++)
        {
            Assert.Equal(1f, b.extras[4 * i]);         // unlit
            Assert.Equal(1f, b.extras[4 * i + 1]);     // contact shadow
            // With the foot at zero the height equals the Y position, so the two arrays can be
            // compared directly.
            Assert.Equal(b.positions[3 * i + 1], b.extras[4 * i + 2], 4); // height above the foot at y = 0
        }
    }

    [Fact]
    public void Texture_coordinates_are_metres_along_the_face_so_density_is_even()
    {
        var b = new BatchVertices();
        b.Append(Cube, Matrix4x4.CreateScale(8f, 4f, 1f), new BatchVertices.Style { color = Color.white, material = SurfaceMaterial.AdobeBrick }, null);
        float repeat = Vornak.Desktop.Rendering.Surfaces.SurfaceLooks.Of(SurfaceMaterial.AdobeBrick).repeatMetres;
        // A face looking along -Z spans 8 m across and 4 m up.
        float uMin = float.MaxValue, uMax = float.MinValue, vMin = float.MaxValue, vMax = float.MinValue;
        for (int i = 0; i < b.vertexCount; i++)
        {
            // Only one face is measured; the others run along different axes and would mix their
            // extents into the ranges.
            if (b.normals[3 * i + 2] < 0.9f) continue; // GL +Z is the game's -Z face
            uMin = MathF.Min(uMin, b.texcoords[2 * i]); uMax = MathF.Max(uMax, b.texcoords[2 * i]);
            vMin = MathF.Min(vMin, b.texcoords[2 * i + 1]); vMax = MathF.Max(vMax, b.texcoords[2 * i + 1]);
        }
        // Dividing metres by the repeat length gives the number of repeats: were it 2 m, u would
        // span 4 and v 2.
        Assert.Equal(8f / repeat, uMax - uMin, 3);
        Assert.Equal(4f / repeat, vMax - vMin, 3);
    }

    [Fact]
    public void A_mirroring_transform_keeps_the_outward_winding()
    {
        var plain = new BatchVertices();
        var mirrored = new BatchVertices();
        plain.Append(Cube, Matrix4x4.Identity, default, null);
        // Scaling one axis by -1 gives a negative determinant, which reverses the direction in
        // which a triangle's corners turn.
        mirrored.Append(Cube, Matrix4x4.CreateScale(-1f, 1f, 1f), default, null);
        // Each triangle's face normal agrees with its vertex normals in both.
        Assert.True(Outward(plain));
        Assert.True(Outward(mirrored));
    }

    /// <summary>
    /// Compares the side each triangle's winding faces with its first vertex's normal, and requires
    /// the answer of the first triangle from all the rest. The sign itself is left open, and an
    /// empty batch gives true.
    /// </summary>
    static bool Outward(BatchVertices b)
    {
        bool? first = null;
        for (int t = 0; t < b.indexCount; t += 3)
        {
            // Corner k of the triangle starting at index t, looked up through the index array.
            Vector3 P(int k) => new(b.positions[3 * b.indices[t + k]], b.positions[3 * b.indices[t + k] + 1], b.positions[3 * b.indices[t + k] + 2]);
            var n = new Vector3(b.normals[3 * b.indices[t]], b.normals[3 * b.indices[t] + 1], b.normals[3 * b.indices[t] + 2]);
            bool agrees = Vector3.Dot(Vector3.Cross(P(1) - P(0), P(2) - P(0)), n) > 0f;
            first ??= agrees;
            if (agrees != first) return false;
        }
        return true;
    }

    [Fact]
    public void Clearing_keeps_the_arrays_so_refilling_allocates_nothing()
    {
        var b = new BatchVertices();
        var style = new BatchVertices.Style { color = Color.white };
        // Grows the arrays to the size the second round needs: 2400 vertices and 3600 indices.
        for (int i = 0; i < 100; i++) b.Append(Cube, Matrix4x4.CreateTranslation(i, 0, 0), style, null);
        b.Clear();
        // Taken after Clear, so only the refill is measured. The Cube getter runs inside that
        // loop, so it must not allocate either.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) b.Append(Cube, Matrix4x4.CreateTranslation(i, 0, 0), style, null);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// A face is kept when the eye lies beyond its plane. From (10, 0, 0) only the +X face at 0.5
    /// qualifies; from (10, 10, 10) three do; from the centre none does.
    /// </summary>
    public static TheoryData<string, float, float, float, bool, int> Eyes => new()
    {
        // shape, eye, mirrored, faces kept (cube) / -1: about half (sphere)
        { "cube", 10f, 0f, 0f, false, 1 },
        { "cube", 10f, 10f, 10f, false, 3 },
        { "cube", 10f, 10f, 10f, true, 3 },
        { "cube", 0f, -10f, 0f, false, 1 },
        { "cube", 0f, 0f, 0f, false, 0 },
        { "sphere", 0f, 0f, 10f, false, -1 },
        { "sphere", -7f, 3f, 2f, true, -1 },
    };

    [Fact]
    public void A_renderers_own_mesh_is_never_taken_for_a_closed_shape()
    {
        // Has the same arrays as the built-in cube, so being closed cannot be judged from the
        // vertices alone.
        var own = new Mesh { vertices = Cube.vertices, normals = Cube.normals, triangles = Cube.triangles };
        Assert.Same(own, BatchGeometry.For(own, 100f, out bool closed));
        Assert.False(closed);
    }

    [Theory, MemberData(nameof(Eyes))]
    public void A_closed_shape_seen_from_a_point_keeps_only_the_faces_towards_it(string shape, float x, float y, float z, bool mirrored, int faces)
    {
        // As the renderer batches a cube's or a sphere's renderer: the shape, and whether it is closed.
        var mesh = BatchGeometry.For(new Mesh(shape == "cube" ? PrimitiveType.Cube : PrimitiveType.Sphere), 100f, out bool closed);
        Assert.True(closed);
        var eye = new Vector3(x, y, z);
        var world = Matrix4x4.CreateScale(mirrored ? -1f : 1f, 1f, 1f);
        var b = new BatchVertices();
        // The eye is passed in the game's space, unlike glEye below, which is for checking the
        // output.
        b.Append(mesh, world, default, null, seenFrom: eye);
        int triangles = b.indexCount / 3;
        if (faces >= 0)
        {
            // A cube face is 2 triangles and 4 vertices, so vertices of dropped faces must be gone
            // as well.
            Assert.Equal(2 * faces, triangles);
            Assert.Equal(4 * faces, b.vertexCount);
        }
        else
        {
            // From a point outside, a little under half of a sphere is visible; the range allows
            // for triangles of uneven size.
            Assert.InRange(triangles, mesh.triangles.Length / 3 * 0.35, mesh.triangles.Length / 3 * 0.6);
            Assert.True(b.vertexCount < mesh.vertices.Length);
        }
        // Every kept triangle faces the eye (in GL space, where Z is mirrored and so is the winding).
        var glEye = new Vector3(eye.X, eye.Y, -eye.Z);
        for (int t = 0; t < b.indexCount; t += 3)
        {
            Vector3 P(int k) => new(b.positions[3 * b.indices[t + k]], b.positions[3 * b.indices[t + k] + 1], b.positions[3 * b.indices[t + k] + 2]);
            // The comparison is strict, so a triangle seen exactly edge-on must have been dropped.
            Assert.True(Vector3.Dot(Vector3.Cross(P(1) - P(0), P(2) - P(0)), glEye - P(0)) < 0f);
        }
    }
}
