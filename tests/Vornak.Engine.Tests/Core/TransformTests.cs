namespace Vornak.Engine.Tests.Core;

public class TransformTests
{
    public TransformTests() => World.Reset();

    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(90f, 0f, 1f, 0f, 0f)]   // yaw right turns forward to +X
    [InlineData(-90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 90f, 0f, -1f, 0f)]  // positive pitch looks down
    [InlineData(180f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_turn_forward_as_the_game_expects(float yaw, float pitch, float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(pitch, yaw, 0f);
        Near(new Vector3(x, y, z), t.forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 0f)]
    [InlineData(80f, 300f, 170f)]
    [InlineData(0f, 0f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Quat.Euler(x, y, z);
        var back = Quat.Euler(Quat.ToEuler(q));
        Assert.True(Quat.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_reparented()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c", parent).transform;
        child.localPosition = new Vector3(0, 0, 2);
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        Near(new Vector3(14, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);

        child.SetParent(null, worldPositionStays: true);
        Near(new Vector3(14, 0, 0), child.position);
        Near(new Vector3(2, 2, 2), child.localScale);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(0, 0, 2), child.localPosition);
        Near(new Vector3(14, 0, 0), parent.TransformPoint(child.localPosition));
        Near(new Vector3(0, 0, 2), parent.InverseTransformPoint(new Vector3(14, 0, 0)));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 5, 1));
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), t.forward);
        Assert.True(t.up.Y > 0f);
    }

    [Fact]
    public void Sibling_order_is_kept_and_can_be_changed()
    {
        var p = new GameObject("p").transform;
        var a = new GameObject("a", p).transform;
        var b = new GameObject("b", p).transform;
        var c = new GameObject("c", p).transform;
        c.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, p.Children.Select(x => x.name));
        a.SetSiblingIndex(2);
        Assert.Equal(new[] { "c", "b", "a" }, p.Children.Select(x => x.name));
        Assert.Equal(1, b.GetSiblingIndex());
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b", a).transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngle_takes_the_short_way(float from, float to, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 3);
}
