/*
 * Checks that a trigger collider reports entering and leaving to listeners on both colliders,
 * without stopping the one that moves. TriggerLog keeps the callbacks as text in arrival order, so
 * the tests compare whole lists and a repeated callback fails them just as a missing one does. One
 * test lets HeadlessHost run frames with a walker; the other calls Move itself, which is enough to
 * deliver the events.
 */
using static Vornak.Engine.Tests.Physics.PhysicsTestScene;

namespace Vornak.Engine.Tests.Physics;

internal sealed class TriggerLog : Behaviour, ITriggerListener
{
    public readonly List<string> events = new();
    public bool throwOnEnter;

    public void OnTriggerEnter(Collider other)
    {
        // Recorded before the throw, so a failing listener still shows that it was called.
        events.Add("enter " + other.name);
        if (throwOnEnter) throw new InvalidOperationException("handler fault");
    }

    public void OnTriggerExit(Collider other) => events.Add("exit " + other.name);
}

public class TriggerTests
{
    public TriggerTests() => World.Reset();

    [Fact]
    public void Walking_through_a_trigger_tells_both_sides_once_each_way()
    {
        Ground();
        var zone = Box(new Vector3(0, 1, 5), new Vector3(4, 2, 1), name: "zone");
        zone.isTrigger = true;
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        var cc = Character(new Vector3(0, 0.1f, 0), "walker");
        var walkerLog = cc.gameObject.AddComponent<TriggerLog>();
        var w = cc.gameObject.AddComponent<TestWalker>();
        w.controller = cc;
        w.walk = new Vector3(0, 0, 4);
        var host = new HeadlessHost();
        host.RunSeconds(1.2); // to z = 4.8: inside
        Assert.Equal(new[] { "enter walker" }, zoneLog.events);
        Assert.Equal(new[] { "enter zone" }, walkerLog.events);
        host.RunSeconds(1.5); // through and out
        Assert.Equal(new[] { "enter walker", "exit walker" }, zoneLog.events);
        Assert.Equal(new[] { "enter zone", "exit zone" }, walkerLog.events);
        // 4 units a second for 2.7 s is about 10.8 when nothing is in the way, so 7 is well past
        // the zone with slack for frame timing.
        Assert.True(cc.transform.position.Z > 7f); // a trigger never blocks
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear()
    {
        var zone = Box(new Vector3(0, 1, 1), new Vector3(4, 2, 1), name: "zone");
        zone.isTrigger = true;
        var bad = zone.gameObject.AddComponent<TriggerLog>();
        bad.throwOnEnter = true;
        var good = zone.gameObject.AddComponent<TriggerLog>();
        var cc = Character(Vector3.Zero, "walker");
        cc.Move(new Vector3(0, 0, 1));
        Assert.Equal(new[] { "enter walker" }, bad.events);
        Assert.Equal(new[] { "enter walker" }, good.events);
        // Switching the trigger off counts as leaving it.
        zone.enabled = false;
        // A move of zero length is enough to bring the exit: overlaps are looked at again even
        // when nothing travels.
        cc.Move(Vector3.Zero);
        Assert.Equal(new[] { "enter walker", "exit walker" }, good.events);
    }
}
