/*
 * Checks that SunCamera.Fit returns a view and a projection that put a whole world box inside the
 * shadow map for a given light direction. The test sends the eight corners through both matrices,
 * then compares the depth of two points along the light. The straight-down direction matters
 * because it is parallel to the world's up axis.
 */
using Vornak.Desktop.Rendering;

namespace Vornak.Desktop.Tests;

public class SunCameraTests
{
    [Theory]
    [InlineData(0.3f, -0.8f, 0.5f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(-0.7f, -0.3f, -0.2f)]
    public void The_sun_camera_holds_the_whole_box_and_fills_its_width(float x, float y, float z)
    {
        var lo = new Vector3(-80f, -3f, -70f);
        var hi = new Vector3(75f, 20f, 80f);
        var (view, projection) = SunCamera.Fit(new Vector3(x, y, z), lo, hi);
        var vp = view * projection;
        float spanX = 0f;
        float minX = 9f, maxX = -9f;
        // The three low bits of i choose lo or hi for X, Y and Z: i = 5 gives (75, -3, 80).
        for (int i = 0; i < 8; i++)
        {
            var c = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
            var p = Vector4.Transform(new Vector4(c, 1f), vp);
            Assert.InRange(p.X, -1.0001f, 1.0001f);
            Assert.InRange(p.Y, -1.0001f, 1.0001f);
            Assert.InRange(p.Z, -1f, 1f);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
        }
        // Clip space is 2 wide, so a span above 1.99 means the box nearly touches both sides.
        spanX = maxX - minX;
        Assert.True(spanX > 1.99f, "the map wastes its texels");
        // Nearer the sun means smaller depth.
        var centre = (lo + hi) * 0.5f;
        var towardsSun = Vector4.Transform(new Vector4(centre - Vector3.Normalize(new Vector3(x, y, z)) * 5f, 1f), vp);
        var away = Vector4.Transform(new Vector4(centre + Vector3.Normalize(new Vector3(x, y, z)) * 5f, 1f), vp);
        Assert.True(towardsSun.Z < away.Z);
    }
}
