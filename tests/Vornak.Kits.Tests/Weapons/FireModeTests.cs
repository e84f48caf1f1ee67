/*
 * Drives a weapon through a simulated rig to check how many rounds a press fires, how recoil
 * builds over a string and how damage falls with distance. Each rig gets one gun whose handling is
 * a stock tuning changed by a `with` expression, so a test sets just the numbers it is about.
 * Shots come either from the trigger (t.Fire, then frames to let the press take effect) or
 * straight from Weapon.Fire when exact spacing matters. The constructor resets the shared World,
 * so objects of one test do not reach the next.
 */
using Vornak.Kits.Npc;
using Vornak.Kits.Tests.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Weapons;

public class FireModeTests
{
    public FireModeTests() => World.Reset();

    static readonly WeaponHandling Burst = WeaponTuning.Rifle with { mode = FireMode.Burst, rate = 0.07f, burstCount = 3, burstRest = 0.3f };

    static TestRig RigWith(WeaponHandling handling) =>
        new(1, new WeaponSpec("Gun", WeaponKind.Rifle, 24f, 0f, 30, 60, handling));

    [Fact]
    public void A_burst_weapon_fires_its_burst_per_press_and_rests_before_the_next()
    {
        var t = RigWith(Burst);
        t.UntilReady();
        var w = t.Weapon;
        Assert.True(w.semiAuto);
        t.Fire(true);
        t.host.RunSeconds(1.0);
        // Held for a second: still one burst.
        Assert.Equal(3, w.shotsFired);
        // The release needs a frame of its own, or the second press would look like the first one
        // still held.
        t.Fire(false);
        t.host.RunFrame();
        t.Fire(true);
        // Three shots 0.07 s apart take about 0.14 s, so this window holds the whole second burst
        // but ends inside its 0.3 s rest.
        t.host.RunSeconds(0.25);
        t.Fire(false);
        Assert.Equal(6, w.shotsFired);
        // A press inside the rest after a burst fires nothing.
        t.host.RunFrame();
        t.Fire(true);
        t.host.RunFrame();
        t.Fire(false);
        // This outlasts what is left of the rest, so it also proves that the early press was
        // dropped and not saved up.
        t.host.RunSeconds(0.3);
        Assert.Equal(6, w.shotsFired);
        Assert.Equal(24, w.bulletsLeft);
    }

    [Theory]
    [InlineData(FireMode.Semi, 1)]
    [InlineData(FireMode.Burst, 3)]
    [InlineData(FireMode.Auto, 1)]
    public void A_press_during_the_draw_fires_when_the_draw_ends(FireMode mode, int shots)
    {
        // The press is over long before the 0.8 s draw ends, so the weapon has to remember it.
        // Auto then gives one round, as the trigger is up, while a burst still runs to its full
        // three.
        var t = RigWith(Burst with { mode = mode, draw = 0.8f });
        var w = t.Weapon;
        Assert.False(t.rig.weaponSet.ready);
        t.Fire(true);
        t.host.RunFrame();
        t.Fire(false);
        t.host.RunFrame();
        Assert.Equal(0, w.shotsFired);
        t.UntilReady();
        t.host.RunSeconds(0.5);
        Assert.Equal(shots, w.shotsFired);
    }

    [Fact]
    public void The_kick_climbs_over_a_string_and_follows_the_sideways_pattern()
    {
        var pattern = WeaponTuning.Rifle with
        {
            rate = 0.1f,
            recoilUp = 1f,
            recoilClimb = 0.5f,
            recoilClimbMax = 1f,
            recoilSide = 2f,
            recoilPattern = WeaponTuning.Pattern(1f, -0.5f),
            recoilJitter = 0f,
        };
        var t = RigWith(pattern);
        t.UntilReady();
        var look = t.rig.look;
        // Without recovery the view keeps the recoil it has gathered, and each shot's share is the
        // difference taken around Fire.
        look.recoilRecovery = 0f;
        var ups = new List<float>();
        var sides = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            float y = look.recoilY, x = look.recoilX;
            t.Weapon.Fire();
            ups.Add(look.recoilY - y);
            sides.Add(look.recoilX - x);
            // One fire interval: long enough for the next shot to be allowed, short enough to keep
            // the string going.
            t.host.RunSeconds(0.1);
        }
        // The climb adds 0.5 per shot and stops at 1 extra, giving 1, 1.5, 2, 2. Sideways, 2 is
        // multiplied by 1 and -0.5 in turn, and the pattern starts over at the third shot.
        Assert.Equal(new[] { 1f, 1.5f, 2f, 2f }, ups.Select(u => MathF.Round(u, 3)));
        Assert.Equal(new[] { 2f, -1f, 2f, -1f }, sides.Select(s => MathF.Round(s, 3)));
        // A pause ends the string: the next shot kicks like the first.
        t.host.RunSeconds(0.5);
        float before = look.recoilY;
        t.Weapon.Fire();
        Assert.Equal(1f, look.recoilY - before, 3);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(10f, 1f)]
    [InlineData(20f, 0.75f)]
    [InlineData(30f, 0.5f)]
    [InlineData(80f, 0.5f)]
    public void Damage_falls_off_between_its_start_and_end_to_its_floor(float distance, float factor)
    {
        // The factor runs in a straight line between the two distances: 20 is halfway from 10 to
        // 30, so half of the 0.5 loss applies and 0.75 remains. Beyond 30 it stays at the floor.
        var h = WeaponTuning.Smg with { falloffStart = 10f, falloffEnd = 30f, falloffFloor = 0.5f };
        Assert.Equal(factor, h.DamageFactor(distance), 4);
        Assert.Equal(1f, WeaponTuning.Smg.DamageFactor(distance));
    }

    [Fact]
    public void A_hit_far_off_does_the_fallen_off_damage()
    {
        var t = RigWith(WeaponTuning.Rifle with { falloffStart = 10f, falloffEnd = 30f, falloffFloor = 0.5f, recoilUp = 0f, recoilSide = 0f });
        t.UntilReady();
        var dummy = Primitives.Create(PrimitiveType.Capsule, "Dummy");
        // At 40 the dummy stands past falloffEnd, so the 24 damage is halved to the 12 asserted
        // below.
        dummy.transform.position = new Vector3(0f, 1f, 40f);
        dummy.transform.localScale = new Vector3(1.5f, 1f, 1.5f);
        var damage = dummy.AddComponent<NpcDamage>();
        t.host.RunFrame();
        t.Weapon.Fire();
        Assert.Equal(1, t.Weapon.hits);
        Assert.Equal(100f - 12f, damage.hitPoints, 3);
    }
}
