/*
 * Feeds small hand-made meshes to MeshUpload.Prepare and checks the flat arrays it returns: three
 * floats per position and normal, four bytes per colour, and 16-bit indices where they fit. A mesh
 * that cannot be drawn gives null instead of a result.
 */
using Vornak.Desktop.Rendering;

namespace Vornak.Desktop.Tests;

public class MeshUploadTests
{
    public MeshUploadTests() => World.Reset();

    static Mesh Triangle() => new()
    {
        name = "tri",
        vertices = new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 0, 1) },
        triangles = new[] { 0, 1, 2 },
    };

    [Fact]
    public void KeepsPositionsColoursAndIndices()
    {
        var m = Triangle();
        m.colors = new[] { Color.red, Color.green, new Color(0, 0, 1, 0.5f) };
        var u = MeshUpload.Prepare(m)!;
        Assert.Equal(3, u.VertexCount);
        Assert.Equal(1, u.TriangleCount);
        Assert.Equal(new float[] { 0, 0, 0, 1, 0, 0, 0, 0, 1 }, u.Positions);
        Assert.Equal(new ushort[] { 0, 1, 2 }, u.Indices);
        // An alpha of 0.5 is 127.5 out of 255 and must come out as 128, so it is rounded, not cut
        // off.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 128 }, u.Colors);
    }

    [Fact]
    public void ComputesMissingNormals()
    {
        var u = MeshUpload.Prepare(Triangle())!;
        // The face lies in the XZ plane, so every normal is ±Y.
        for (int i = 0; i < 3; i++) Assert.Equal(1f, MathF.Abs(u.Normals[i * 3 + 1]), 4);
        Assert.Null(u.Colors);
    }

    [Fact]
    public void RefusesTrianglesOutsideTheVerticesWithOneErrorLine()
    {
        var errors = new List<string>();
        Debug.Sink = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        var m = Triangle();
        m.triangles = new[] { 0, 1, 7 };
        Assert.Null(MeshUpload.Prepare(m));
        Assert.Contains("'tri'", Assert.Single(errors));
        // A negative index is refused too. This follows the Assert.Single above because the sink
        // goes on collecting errors.
        m.triangles = new[] { 0, -1, 2 };
        Assert.Null(MeshUpload.Prepare(m));
    }

    [Fact]
    public void EmptyMeshesHaveNothingToDraw()
    {
        Assert.Null(MeshUpload.Prepare(new Mesh()));
        Assert.Null(MeshUpload.Prepare(new Mesh { vertices = new[] { Vector3.Zero }, triangles = new[] { 0 } }));
    }

    [Fact]
    public void MeshesBeyondSixteenBitIndicesGoAsTriangleLists()
    {
        int n = 70_000;
        var verts = new Vector3[n];
        for (int i = 0; i < n; i++) verts[i] = new Vector3(i, 0, i % 2);
        // Indices up to 69,999 do not fit in a ushort, whose top is 65,535. The two triangles are
        // written out as six corners, so unused vertices are not uploaded.
        var m = new Mesh { vertices = verts, triangles = new[] { 0, 1, 2, n - 3, n - 2, n - 1 } };
        var u = MeshUpload.Prepare(m)!;
        Assert.Null(u.Indices);
        Assert.Equal(6, u.VertexCount);
        // Corner 5 is the last one, vertex n - 1, and its X at offset 15 equals its own number,
        // 69,999.
        Assert.Equal(n - 1, u.Positions[5 * 3]);
    }
}
