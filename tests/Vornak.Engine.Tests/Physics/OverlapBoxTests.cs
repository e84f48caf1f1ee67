using static Vornak.Engine.Tests.Physics.PhysicsTestScene;
using P = Vornak.Engine.Physics.Physics;

namespace Vornak.Engine.Tests.Physics;

public class OverlapBoxTests
{
    public OverlapBoxTests() => TestLayers.FreshWorld();

    [Theory]
    // a 2 m box at x turned by yaw, against a query box of half size 1 at the origin turned by queryYaw
    [InlineData(2.05f, 0f, 0f, false)]  // faces 0.05 apart
    [InlineData(1.95f, 0f, 0f, true)]
    [InlineData(2.3f, 45f, 0f, true)]   // its corner reaches to 2.3 - 1.414 = 0.886
    [InlineData(2.5f, 45f, 0f, false)]  // corner at 1.086
    [InlineData(2.75f, 45f, 45f, true)] // corner to corner: touching below 2.828
    [InlineData(2.9f, 45f, 45f, false)]
    public void Box_against_box_uses_the_true_turned_shapes(float x, float yaw, float queryYaw, bool touches)
    {
        Box(new Vector3(x, 0, 0), new Vector3(2, 2, 2), new Vector3(0, yaw, 0));
        Assert.Equal(touches, P.CheckBox(Vector3.Zero, Vector3.One, Quat.Euler(0, queryYaw, 0)));
    }

    [Fact]
    public void Edge_to_edge_crossing_boxes_are_told_apart()
    {
        // Two long bars crossing like an X seen from above, one raised: only the cross-product axes separate them.
        Box(new Vector3(0, 0, 0), new Vector3(10, 0.2f, 0.2f), new Vector3(0, 0, 45));
        Assert.False(P.CheckBox(new Vector3(0, 0, 0.6f), new Vector3(5, 0.1f, 0.1f), Quat.Euler(0, 90, -45)));
        Assert.True(P.CheckBox(new Vector3(0, 0, 0.1f), new Vector3(5, 0.1f, 0.1f), Quat.Euler(0, 90, -45)));
    }

    [Fact]
    public void Box_overlap_finds_round_shapes_and_characters_and_keeps_filters()
    {
        var ball = Ball(new Vector3(0, 0, 1.8f), 0.85f, "ball");          // 0.05 into the box's far face at z = 1
        Ball(new Vector3(1.7f, 1.7f, 0), 0.85f, "corner ball");             // corner at 1,1 is 0.99 away: out
        var cap = Capsule(new Vector3(-1.4f, 0, 0), 0.5f, 4f, 2, "cap");     // lies along Z, its side 0.1 in
        var cc = Character(new Vector3(0, -3.5f, 0), "walker");             // head at -1.5: out
        var hidden = Box(new Vector3(0, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), name: "inside", layer: LayerMask.NameToLayer("Level"));
        hidden.isTrigger = true;

        Assert.Equal(new Collider[] { ball, cap }, P.OverlapBox(Vector3.Zero, Vector3.One));
        Assert.Equal(new Collider[] { ball, cap, hidden },
            P.OverlapBox(Vector3.Zero, Vector3.One, Quaternion.Identity, P.AllLayers, QueryTriggerInteraction.Collide));
        cc.transform.position = new Vector3(0, -2.9f, 0);
        Assert.Contains(cc, P.OverlapBox(Vector3.Zero, Vector3.One));
        var buffer = new Collider[2];
        Assert.Equal(2, P.OverlapBoxNonAlloc(Vector3.Zero, Vector3.One, buffer, Quaternion.Identity));
        Assert.False(P.CheckBox(new Vector3(0, 20, 0), Vector3.One));
    }
}
