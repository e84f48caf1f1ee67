/*
 * Checks sphere culling against a camera frustum and the bounding spheres fed to it. Points are
 * written in the game's space and converted with ToGl, because the frustum is built from GL
 * matrices.
 */
using Vornak.Desktop.Rendering;
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Tests;

public class FrustumTests
{
    public FrustumTests() => World.Reset();

    static Frustum For(Vector3 pos, Quaternion rot) =>
        new(RenderMath.View(pos, rot) * RenderMath.Perspective(60f, 16f / 9f, 0.1f, 100f));

    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]     // straight ahead
    [InlineData(0, 0, -10, 0.5f, false)]   // behind
    [InlineData(0, 0, -0.5f, 1f, true)]    // behind but big enough to reach into view
    [InlineData(40, 0, 10, 1f, false)]     // far off to the right
    [InlineData(0, 40, 10, 1f, false)]     // far above
    [InlineData(0, 0, 150, 1f, false)]     // beyond the far plane
    [InlineData(8, 0, 10, 1f, true)]       // right, but inside the 16:9 view
    public void KeepsWhatTheCameraCanSee(float x, float y, float z, float radius, bool visible)
    {
        var f = For(Vector3.Zero, Quaternion.Identity);
        // At depth 10 the 60 degree view reaches about 5.8 up and 10.3 sideways, so x = 8 is
        // inside. The sphere at z = -0.5 with radius 1 reaches to 0.5, past the near plane at 0.1.
        Assert.Equal(visible, f.Intersects(RenderMath.ToGl(new Vector3(x, y, z)), radius));
    }

    [Fact]
    public void FollowsATurnedCamera()
    {
        var rot = Quat.Euler(0, 90, 0); // looking along +X
        var f = For(new Vector3(5, 0, 5), rot);
        Assert.True(f.Intersects(RenderMath.ToGl(new Vector3(20, 0, 5)), 0.5f));
        // This point would be straight ahead if the rotation were ignored.
        Assert.False(f.Intersects(RenderMath.ToGl(new Vector3(5, 0, 20)), 0.5f));
    }

    [Fact]
    public void BoundsGrowWithScaleAndMoveWithTheObject()
    {
        var b = MeshBounds.Of(new[] { new Vector3(-1, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 2, 0) });
        Assert.Equal(new Vector3(0, 1, 0), b.centre);
        // The centre is the middle of the extents, not the mean of the points; the farthest points
        // lie √2 from it.
        Assert.Equal(MathF.Sqrt(2), b.radius, 4);
        var m = Matrix4x4.CreateScale(1, 3, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        var (c, r) = b.Transformed(m);
        Assert.Equal(new Vector3(10, 3, 0), c);
        // The radius grows by the largest axis scale, 3, so the sphere still encloses the
        // stretched mesh.
        Assert.Equal(MathF.Sqrt(2) * 3, r, 4);
    }
}
