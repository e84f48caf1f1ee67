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
}
