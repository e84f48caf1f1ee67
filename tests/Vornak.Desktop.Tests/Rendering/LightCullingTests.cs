using Vornak.Desktop.Rendering;
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Tests;

public class LightCullingTests
{
    public LightCullingTests() => World.Reset();

    static readonly Vector3[] Lamps = { new(0, 5, 0), new(30, 5, 0), new(-12, 0, 0), new(0, 0, 40) };
    static readonly float[] Ranges = { 10f, 10f, 10f, 10f };

    [Theory]
    // A 4 m box at the origin: the lamp overhead reaches it, the one 30 m away does not, the one
    // 12 m to the side reaches its face 10 m away only just not (range is exclusive).
    [InlineData(0, 0, 0, 2, 2, 2, new[] { 0 })]
    // A long wall from x = 3 to 27 is reached by the far lamp as well, not by the one behind it.
    [InlineData(15, 0, 0, 12, 2, 0.5f, new[] { 0, 1 })]
    // A wide floor under everything: every lamp that is near its surface.
    [InlineData(0, -1, 0, 60, 1, 60, new[] { 0, 1, 2, 3 })]
    // Out at sea, nothing.
    [InlineData(0, 0, -80, 3, 3, 3, new int[0])]
    [InlineData(-3, 0, 0, 1, 1, 1, new[] { 0, 2 })]
    public void ChoosesTheLampsWhoseRangeReachesTheBox(float cx, float cy, float cz, float hx, float hy, float hz, int[] expected)
    {
        Span<int> chosen = stackalloc int[8];
        int n = LightCulling.Select(Lamps, Ranges, Lamps.Length, new Vector3(cx, cy, cz), new Vector3(hx, hy, hz), chosen, out int mask);
        Assert.Equal(expected, chosen[..n].ToArray());
        int expectedMask = 0;
        foreach (var i in expected) expectedMask |= 1 << i;
        Assert.Equal(expectedMask, mask);
    }

    [Fact]
    public void LooksOnlyAtTheLightsInUse()
    {
        Span<int> chosen = stackalloc int[8];
        // Lamp 2 reaches the box but only the first two lights are live this frame.
        int n = LightCulling.Select(Lamps, Ranges, 2, new Vector3(-12, 0, 0), Vector3.One, chosen, out int mask);
        Assert.Equal(0, n);
        Assert.Equal(0, mask);
    }

    [Fact]
    public void BoxFollowsTheObjectsTurnScaleAndPlace()
    {
        var cube = MeshBounds.Of(new[] { new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(0.5f, 0.5f, 0.5f) });
        Assert.Equal(new Vector3(0.5f), cube.halfSize);
        // A 10 x 1 x 2 slab turned a quarter round Y lies 2 along X and 10 along Z.
        var m = Matrix4x4.CreateScale(10, 1, 2) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(3, 4, 5);
        var (c, h) = cube.TransformedBox(m);
        Assert.Equal(new Vector3(3, 4, 5), c);
        Assert.Equal(1f, h.X, 4);
        Assert.Equal(0.5f, h.Y, 4);
        Assert.Equal(5f, h.Z, 4);
        // Turned an eighth, its box holds both corners' reach.
        var (_, h45) = cube.TransformedBox(Matrix4x4.CreateScale(2, 1, 2) * Matrix4x4.CreateRotationY(MathF.PI / 4));
        Assert.Equal(MathF.Sqrt(2), h45.X, 4);
        Assert.Equal(MathF.Sqrt(2), h45.Z, 4);
    }

    [Theory]
    [InlineData(0, 0, 0, 0f)]
    [InlineData(4, 0, 0, 3f)]
    [InlineData(4, 5, 0, 5f)]
    public void DistanceToABoxIsToItsNearestPoint(float x, float y, float z, float expected)
    {
        Assert.Equal(expected, MeshBounds.DistanceToBox(new Vector3(x, y, z), Vector3.Zero, new Vector3(1, 1, 1)), 4);
    }
}
