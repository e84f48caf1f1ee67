/*
 * Pins how a world point, with +Z ahead of an unturned camera, becomes a pixel. View and
 * Perspective build the matrices and ProjectToScreen applies them, giving pixels in X and Y, depth
 * in Z and, in W, a sign that tells front from behind. Five tests take that path through the
 * Project helper; one compares it with the engine's own camera, and two check the matrices that
 * Model and ToRaylib produce.
 */
using Vornak.Desktop.Rendering.Geometry;

namespace Vornak.Desktop.Tests;

/// <summary>The game is left-handed and OpenGL right-handed; these pin the one conversion between them.</summary>
public class RenderMathTests
{
    public RenderMathTests() => Vornak.Engine.Core.World.Reset();

    const float W = 1280, H = 720;

    static Vector4 Project(Vector3 point, Vector3 camPos, Quaternion camRot, float fov = 60f) =>
        RenderMath.ProjectToScreen(point, RenderMath.View(camPos, camRot), RenderMath.Perspective(fov, W / H, 0.1f, 500f), W, H);

    [Fact]
    public void PointInFrontOfCameraAtIdentityLandsInTheCentre()
    {
        var p = Project(new Vector3(0, 0, 5), Vector3.Zero, Quaternion.Identity);
        Assert.Equal(W / 2, p.X, 3);
        Assert.Equal(H / 2, p.Y, 3);
        Assert.InRange(p.Z, -1f, 1f);
        Assert.True(p.W > 0, "the point is in front");
    }

    [Theory]
    [InlineData(1, 0, 5, 1, 0)]   // +X is right of centre
    [InlineData(-1, 0, 5, -1, 0)] // -X left
    [InlineData(0, 1, 5, 0, -1)]  // +Y is up, and screen Y grows downwards
    [InlineData(0, -1, 5, 0, 1)]
    public void AxesKeepTheirSides(float x, float y, float z, int sideX, int sideY)
    {
        // Rounding to three decimals before taking the sign turns float noise round the centre
        // into 0, so a point on an axis counts as centred and not as slightly to one side.
        var p = Project(new Vector3(x, y, z), Vector3.Zero, Quaternion.Identity);
        Assert.Equal(sideX, Math.Sign(MathF.Round(p.X - W / 2, 3)));
        Assert.Equal(sideY, Math.Sign(MathF.Round(p.Y - H / 2, 3)));
    }

    [Fact]
    public void PointBehindTheCameraHasNegativeW()
    {
        // This point lies on the camera's axis, so after the divide it can land in mid-screen just
        // like one in front. The sign of W is what tells the two apart.
        Assert.True(Project(new Vector3(0, 0, -5), Vector3.Zero, Quaternion.Identity).W < 0);
    }

    [Fact]
    public void NearerPointsHaveSmallerDepth()
    {
        var near = Project(new Vector3(0, 0, 2), Vector3.Zero, Quaternion.Identity);
        var far = Project(new Vector3(0, 0, 50), Vector3.Zero, Quaternion.Identity);
        Assert.True(near.Z < far.Z);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(180f)]
    [InlineData(33f)]
    public void TurnedCameraSeesWhatItFaces(float yaw)
    {
        // Both points are set in the camera's own frame and then carried into the world. At a yaw
        // of 180, ahead is (3, 2, -11) and right is (1, 2, -11): the world X falls, yet the point
        // must still show on the right.
        var rot = Quat.Euler(0, yaw, 0);
        var pos = new Vector3(3, 2, -4);
        var ahead = pos + Vector3.Transform(new Vector3(0, 0, 7), rot);
        var right = pos + Vector3.Transform(new Vector3(2, 0, 7), rot);
        var a = Project(ahead, pos, rot);
        var r = Project(right, pos, rot);
        Assert.Equal(W / 2, a.X, 2);
        Assert.Equal(H / 2, a.Y, 2);
        Assert.True(r.X > W / 2 + 1, "the camera's right stays on the right of the screen");
    }

    [Fact]
    public void AgreesWithTheEnginesOwnProjection()
    {
        World.Reset();
        Screen.SetSize((int)W, (int)H);
        var go = new GameObject("cam");
        var cam = go.AddComponent<Camera>();
        go.transform.position = new Vector3(1, 3, -6);
        go.transform.rotation = Quat.Euler(20, 35, 0);
        var view = RenderMath.View(go.transform.position, go.transform.rotation);
        // The lens values come from the camera component, so the comparison holds whatever its
        // defaults are.
        var proj = RenderMath.Perspective(cam.fieldOfView, W / H, cam.nearClipPlane, cam.farClipPlane);
        foreach (var point in new[] { new Vector3(2, 0, 4), new Vector3(-3, 1, 8), new Vector3(5, 2, 2) })
        {
            // The two must agree to about a tenth of a pixel, which also means that both count
            // screen Y downwards. Depth is not compared.
            var expected = cam.WorldToScreenPoint(point);
            var got = RenderMath.ProjectToScreen(point, view, proj, W, H);
            Assert.Equal(expected.X, got.X, 1);
            Assert.Equal(expected.Y, got.Y, 1);
        }
    }

    [Fact]
    public void ModelMatrixPlacesLocalPointsAtTheirMirroredWorldPosition()
    {
        World.Reset();
        var go = new GameObject("box");
        go.transform.position = new Vector3(2, 1, 5);
        // Turning about three axes and scaling unevenly makes a wrong order of scale, rotation and
        // translation show up in the result.
        go.transform.rotation = Quat.Euler(10, 70, 5);
        go.transform.localScale = new Vector3(2, 3, 0.5f);
        var local = new Vector3(0.5f, -0.25f, 0.5f);
        // The local point goes in unmirrored: Model itself carries the change of handedness, so
        // its result differs from TransformPoint in the sign of Z alone.
        var gl = Vector3.Transform(local, RenderMath.Model(go.transform.localToWorldMatrix));
        var world = go.transform.TransformPoint(local);
        Assert.Equal(world.X, gl.X, 4);
        Assert.Equal(world.Y, gl.Y, 4);
        Assert.Equal(-world.Z, gl.Z, 4);
    }

    [Fact]
    public void RaylibLayoutIsTheTranspose()
    {
        // System.Numerics keeps the translation in the last row (M41 to M43). Three different
        // values reveal swapped cells as well as a missing transpose.
        var m = Matrix4x4.CreateTranslation(1, 2, 3);
        var r = RenderMath.ToRaylib(m);
        // raylib reads translation from the last column.
        Assert.Equal(1f, r.M14);
        Assert.Equal(2f, r.M24);
        Assert.Equal(3f, r.M34);
    }
}
