using System.Runtime.CompilerServices;
using Vornak.Kits.Combat;
using Vornak.Kits.Tests.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Weapons;

public class GrenadeTests
{
    public GrenadeTests() => World.Reset();

    [Fact]
    public void An_off_hand_throw_holds_the_gun_back_marks_the_throw_and_ends_it()
    {
        var t = new TestRig();
        t.UntilReady();
        var throws = t.rig.grenades;
        var rifle = t.Weapon;
        var rec = rifle.model!.AddComponent<SoundHandlerRecorder>();
        TestRig.Raw.SetKey(KeyCode.G, true);
        t.Fire(true);
        t.host.RunFrame();
        TestRig.Raw.SetKey(KeyCode.G, false);
        Assert.True(t.rig.weaponSet.offhandThrowActive);
        t.host.RunSeconds(0.2);
        Assert.Equal(0, rifle.shotsFired);
        t.host.RunSeconds(0.3);
        Assert.Equal(2, throws.grenades);
        Assert.NotNull(throws.lastGrenade);
        t.host.RunSeconds(0.4);
        Assert.False(t.rig.weaponSet.offhandThrowActive);
        Assert.False(throws.throwing);
        Assert.Same(rifle, t.Weapon);
        Assert.Equal(new[] { "PlayRemovingSafetyPin", "PlayThrow" }, rec.calls.Where(c => c.StartsWith("PlayRemoving") || c == "PlayThrow").ToArray());
        Assert.True(rifle.shotsFired > 0);
        t.Fire(false);
        Assert.True(t.host.RunUntil(() => throws.lastGrenade!.IsDestroyed, 3));
    }

    [Fact]
    public void The_blast_hurts_less_with_distance_and_nothing_beyond_its_radius()
    {
        var host = new HeadlessHost();
        var near = Primitives.Create(PrimitiveType.Cube, "Near");
        near.transform.position = new Vector3(2.5f, 0f, 0f);
        var nearTarget = near.AddComponent<ShootingTarget>();
        nearTarget.maxHitPoints = nearTarget.hitPoints = 500f;
        var far = Primitives.Create(PrimitiveType.Cube, "Far");
        far.transform.position = new Vector3(9f, 0f, 0f);
        var farTarget = far.AddComponent<ShootingTarget>();
        var g = new GameObject("Grenade").AddComponent<ThrownGrenade>();
        g.gravity = 0f;
        var dealt = new Dictionary<IDamageable, float>();
        g.Damaged += (d, a) => dealt[d] = a;
        host.RunSeconds(g.fuse + 0.1);
        Assert.True(g.exploded);
        Assert.True(g.gameObject.IsDestroyed);
        // The near box's face is 2 m from the blast: 120 * (1 - 2/6).
        Assert.Equal(80f, dealt[nearTarget], 1);
        Assert.Equal(420f, nearTarget.hitPoints, 1);
        Assert.False(dealt.ContainsKey(farTarget));
        Assert.Equal(farTarget.maxHitPoints, farTarget.hitPoints);
    }

    [Fact]
    public void A_spent_grenade_keeps_nothing_it_hurt()
    {
        // The thrower keeps its last grenade; that must not keep the things its blast touched.
        var host = new HeadlessHost();
        var (grenade, hurt) = BlastOneTarget(host);
        // The crate goes at the end of this frame; its falling routine leaves the scheduler at the next.
        host.RunFrame();
        host.RunFrame();
        // A level queries physics every frame; the first query after the crate went lets the physics buffers forget it.
        _ = Physics.CheckSphere(Vector3.Zero, 0.1f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.True(grenade.exploded);
        Assert.False(hurt.IsAlive, "the spent grenade still holds the target it hurt");
    }

    // Out of line, so no local of the test keeps the target.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (ThrownGrenade, WeakReference) BlastOneTarget(HeadlessHost host)
    {
        var box = Primitives.Create(PrimitiveType.Cube, "Crate");
        box.transform.position = new Vector3(1.5f, 0f, 0f);
        var target = box.AddComponent<ShootingTarget>();
        var g = new GameObject("Grenade").AddComponent<ThrownGrenade>();
        g.gravity = 0f;
        host.RunSeconds(g.fuse + 0.1);
        Assert.True(target.hitPoints < target.maxHitPoints);
        EngineObject.Destroy(box);
        return (g, new WeakReference(target));
    }
}
