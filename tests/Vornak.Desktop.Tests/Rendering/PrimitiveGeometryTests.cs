/*
 * Checks the meshes that PrimitiveGeometry.For returns: their extents, index lists, normals and,
 * for the cube, the winding. The tests share no mesh; each asks For for what it needs and walks
 * the vertices, normals and triangles arrays, where triangles holds three vertex indices per
 * triangle. The size test also backs up the others, because loops and Assert.All pass on empty
 * arrays while a mesh without vertices cannot pass the size check.
 */
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Tests;

/// <summary>The drawn primitives have the sizes the rest of the game assumes (colliders, placement).</summary>
public class PrimitiveGeometryTests
{
    public PrimitiveGeometryTests() => World.Reset();

    [Theory]
    [InlineData(PrimitiveType.Cube, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f, 1f)]
    [InlineData(PrimitiveType.Plane, 10f, 0f, 10f)]
    [InlineData(PrimitiveType.Quad, 1f, 1f, 0f)]
    public void UnitSizesCentredOnTheOrigin(PrimitiveType type, float x, float y, float z)
    {
        var m = PrimitiveGeometry.For(type);
        // The bounds start inside out, so the first vertex replaces both. With no vertices the
        // size would come out as minus infinity and fail below.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in m.vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var size = max - min;
        Assert.Equal(x, size.X, 2);
        Assert.Equal(y, size.Y, 2);
        Assert.Equal(z, size.Z, 2);
        var centre = (min + max) / 2;
        Assert.True(centre.Length() < 1e-3f, $"centre {centre}");
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Plane)]
    [InlineData(PrimitiveType.Quad)]
    public void TrianglesAreWellFormedAndNormalsPointOutwards(PrimitiveType type)
    {
        var m = PrimitiveGeometry.For(type);
        Assert.Equal(m.vertices.Length, m.normals.Length);
        Assert.Equal(0, m.triangles.Length % 3);
        Assert.All(m.triangles, i => Assert.InRange(i, 0, m.vertices.Length - 1));
        // A vertex at the origin has no outward direction (its dot product is 0), so the loop
        // leaves it out of the direction check. Plane and Quad get the unit-length check alone.
        for (int i = 0; i < m.vertices.Length; i++)
        {
            Assert.Equal(1f, m.normals[i].Length(), 3);
            // Closed shapes: the normal leans away from the centre.
            if (type is PrimitiveType.Cube or PrimitiveType.Sphere or PrimitiveType.Cylinder or PrimitiveType.Capsule && m.vertices[i].Length() > 1e-4f)
                Assert.True(Vector3.Dot(m.normals[i], m.vertices[i]) > 0f, $"{type} normal {i} points inwards");
        }
    }

    [Fact]
    public void CubeTrianglesWindOutwards()
    {
        // The renderer culls the cube's far faces by this winding; a face wound the other way would vanish.
        var m = PrimitiveGeometry.For(PrimitiveType.Cube);
        // The cross product of two edges gives the side a triangle faces. For a top face with a =
        // (-0.5, 0.5, -0.5), b = (-0.5, 0.5, 0.5) and c = (0.5, 0.5, 0.5) it is (0, 1, 0), and its
        // dot with the centre is 0.5. Swapping b and c would give -0.5.
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            var a = m.vertices[m.triangles[t]];
            var b = m.vertices[m.triangles[t + 1]];
            var c = m.vertices[m.triangles[t + 2]];
            var centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f, $"cube triangle {t / 3} winds inwards");
        }
    }

    [Fact]
    public void FlatShapesFaceTheirWay()
    {
        Assert.All(PrimitiveGeometry.For(PrimitiveType.Plane).normals, n => Assert.Equal(Vector3.UnitY, n));
        // A quad faces a camera that looks along +Z at it.
        Assert.All(PrimitiveGeometry.For(PrimitiveType.Quad).normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }
}
