/*
 * Runs the player's weapons through firing, reloading, switching, melee and damage, one frame at a
 * time. A TestRig supplies the player and host: its argument picks the starting position (1
 * pistol, 3 knife), and without one it starts with the assault rifle. Tests call UntilReady before
 * acting, feed input through t.Fire, t.Key or the raw wheel, then run enough simulated time and
 * read the weapon's counters. The last test needs no player and steps a bare HeadlessHost. The
 * constructor resets the shared World before each test.
 */
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;
using Vornak.Kits.Tests.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Weapons;

public class WeaponTests
{
    public WeaponTests() => World.Reset();

    [Fact]
    public void Holding_fire_empties_the_magazine_at_the_fire_rate_then_reloads_from_the_reserve()
    {
        var t = new TestRig();
        t.UntilReady();
        var w = t.Weapon;
        Assert.Equal("AssaultRifle", w.gameObject.name);
        t.Fire(true);
        t.host.RunSeconds(1.0);
        // 0.1 s between shots: about ten in the first second.
        Assert.InRange(30 - w.bulletsLeft, 9, 11);
        Assert.Equal(w.bulletsLeft, AmmoReadout.Current.bulletsLeft);
        Assert.True(t.host.RunUntil(() => w.bulletsLeft == 0, 3));
        // No reload key is pressed: running dry starts the reload by itself, even with the trigger
        // still held.
        Assert.True(t.host.RunUntil(() => w.reloading, 0.3));
        Assert.Equal(30, w.shotsFired);
        Assert.True(t.host.RunUntil(() => !w.reloading, w.reloadTime + 0.2));
        Assert.Equal(30, w.bulletsLeft);
        // The reserve started at 60 and gave 30 to fill the empty magazine.
        Assert.Equal(30, w.ammo);
        t.host.RunFrame();
        Assert.Equal(30, AmmoReadout.Current.bulletsLeft);
        Assert.Equal(30, AmmoReadout.Current.ammoLeft);
    }

    [Theory]
    [InlineData(10, 60, 30, 40)]
    [InlineData(10, 5, 15, 0)]
    [InlineData(0, 30, 30, 0)]
    [InlineData(30, 60, 30, 60)]
    public void Reload_moves_only_the_missing_rounds_that_the_reserve_has(int bullets, int reserve, int expectBullets, int expectReserve)
    {
        // The rounds moved are the smaller of the gap to 30 and the reserve. With 10 loaded and 60
        // spare, 20 move; with 10 and 5, just 5 do; a full magazine takes none.
        var t = new TestRig();
        t.UntilReady();
        var w = t.Weapon;
        w.bulletsLeft = bullets;
        w.ammo = reserve;
        t.Key(KeyCode.R, 0.05);
        t.host.RunSeconds(w.reloadTime + 0.2);
        Assert.False(w.reloading);
        Assert.Equal(expectBullets, w.bulletsLeft);
        Assert.Equal(expectReserve, w.ammo);
    }

    [Fact]
    public void A_semi_automatic_pistol_fires_once_per_press()
    {
        var t = new TestRig(1);
        t.UntilReady();
        var w = t.Weapon;
        Assert.True(w.semiAuto);
        t.Fire(true);
        t.host.RunSeconds(1);
        Assert.Equal(1, w.shotsFired);
        t.Fire(false);
        t.host.RunFrame();
        t.Fire(true);
        t.host.RunFrame();
        Assert.Equal(2, w.shotsFired);
        // Two rounds gone from a magazine of 12.
        Assert.Equal(10, w.bulletsLeft);
    }

    [Fact]
    public void Shots_damage_what_they_hit_by_the_weapons_damage_and_kill_an_npc_once()
    {
        var t = new TestRig();
        t.UntilReady();
        var dummy = Primitives.Create(PrimitiveType.Capsule, "Dummy");
        dummy.transform.position = new Vector3(0f, 1f, 8f);
        dummy.transform.localScale = new Vector3(1.5f, 1f, 1.5f);
        var damage = dummy.AddComponent<NpcDamage>();
        int deaths = 0;
        damage.Died += (s, e) => deaths++;
        t.host.RunFrame();

        t.Fire(true);
        Assert.True(t.host.RunUntil(() => t.Weapon.shotsFired >= 3, 2));
        t.Fire(false);
        t.host.RunFrame();
        Assert.Equal(3, t.Weapon.hits);
        // Three body hits of 24 leave 28. The fourth leaves 4 and the fifth kills, hence the five
        // hits counted at the end.
        Assert.Equal(100f - 3 * 24f, damage.hitPoints, 3);
        Assert.False(damage.dead);

        t.Fire(true);
        Assert.True(t.host.RunUntil(() => damage.dead, 2));
        t.Fire(false);
        // The extra half second gives a second death event the chance to show itself.
        t.host.RunSeconds(0.5);
        Assert.Equal(1, deaths);
        Assert.Equal(5, t.Weapon.hits);
    }

    [Fact]
    public void A_wall_takes_impact_marks_but_an_object_tagged_to_take_none_does_not()
    {
        var t = new TestRig(1);
        t.UntilReady();
        var wall = t.Wall(6f);
        t.host.RunFrame();
        t.Fire(true);
        t.host.RunFrames(2);
        t.Fire(false);
        t.host.RunFrame();
        Assert.Equal(1, ImpactMarks.Current.Count);

        wall.tag = "NoHitMark";
        // Leaves time for the pistol to be able to fire again.
        t.host.RunSeconds(0.3);
        t.Fire(true);
        t.host.RunFrames(2);
        t.Fire(false);
        t.host.RunFrame();
        // The second shot did land, so the unchanged mark count comes from the tag and not from a
        // miss.
        Assert.Equal(2, t.Weapon.hits);
        Assert.Equal(1, ImpactMarks.Current.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Shots_scatter_within_the_spread_cone(float spread)
    {
        var t = new TestRig();
        t.UntilReady();
        t.Wall(10f);
        var w = t.Weapon;
        w.shotSpread = spread;
        // Recoil would move the aim between shots and be mistaken for scatter.
        w.recoilUp = w.recoilSide = 0f;
        var points = new List<Vector3>();
        w.Hit += h => points.Add(h.point);
        t.host.RunFrame();
        var eye = Camera.main!.transform.position;
        t.Fire(true);
        t.host.RunSeconds(1.5);
        t.Fire(false);
        Assert.True(points.Count >= 10);
        // The cone's radius at the wall 10 m away, plus 2 cm of slack so that zero spread does not
        // demand an exact match.
        float limit = spread * w.spreadPerUnit * 10f + 0.02f;
        foreach (var p in points)
        {
            var off = new Vector2(p.X - eye.X, p.Y - eye.Y);
            Assert.True(off.Length() <= limit, $"shot {off} outside {limit}");
        }
        float widest = points.Max(p => new Vector2(p.X - eye.X, p.Y - eye.Y).Length());
        // Staying inside the cone is not enough, since a gun that ignored its spread would pass
        // too; the widest shot must reach almost a third of the way out.
        if (spread == 0f) Assert.True(widest < 0.01f);
        else Assert.True(widest > limit * 0.3f);
    }

    [Fact]
    public void The_wheel_cycles_cyclable_weapons_and_number_keys_pick_positions()
    {
        var t = new TestRig();
        t.UntilReady();
        var set = t.rig.weaponSet;
        // The recorder sits on the rifle at position 2, so it hears that gun being put away and
        // later taken out again.
        var rec = set.weaponOrder[2].GetComponent<WeaponBehavior>()!.model!.AddComponent<SoundHandlerRecorder>();
        // A negative step moves to the next higher position, here from 2 to 3.
        TestRig.Raw.AddWheel(-1f);
        t.host.RunFrame();
        Assert.True(set.switching);
        t.host.RunSeconds(set.putAwayTime + 0.1);
        Assert.Equal(3, set.currentWeapon);
        Assert.Equal(1, rec.Count("PlayPutawaySound"));
        Assert.False(set.weaponOrder[2].activeSelf);

        // Position 0 (empty hands) is not cyclable, so the wheel wraps from the knife to the pistol.
        t.host.RunSeconds(0.5);
        TestRig.Raw.AddWheel(-1f);
        t.host.RunSeconds(set.putAwayTime + 0.2);
        Assert.Equal(1, set.currentWeapon);

        t.Key(KeyCode.Alpha2, 0.05);
        t.host.RunSeconds(set.putAwayTime + 0.2);
        Assert.Equal(2, set.currentWeapon);

        // The rifle's first draw came before the recorder was added, so the one call counted is
        // from the return by number key.
        Assert.Equal(1, rec.Count("PlayRetrieveSound"));
        Assert.True(Time.time - set.switchTime < 0.3f);

        // A weapon the player does not own is not picked by its number either.
        set.weaponOrder[3].GetComponent<WeaponBehavior>()!.cycleSelect = false;
        t.host.RunSeconds(0.5);
        t.Key(KeyCode.Alpha3, 0.05);
        t.host.RunSeconds(set.putAwayTime + 0.2);
        Assert.Equal(2, set.currentWeapon);
    }

    [Fact]
    public void Fire_and_reload_call_the_models_sound_handlers_by_name()
    {
        var t = new TestRig();
        t.UntilReady();
        var w = t.Weapon;
        var rec = w.model!.AddComponent<SoundHandlerRecorder>();
        t.Fire(true);
        t.host.RunSeconds(0.35);
        t.Fire(false);
        t.host.RunFrame();
        // Compared with shotsFired and not a fixed number, as the rounds that fit into 0.35 s
        // depend on the frame steps.
        Assert.Equal(w.shotsFired, rec.Count("PlayFireSound"));
        t.Key(KeyCode.R, 0.05);
        t.host.RunSeconds(w.reloadTime + 0.2);
        // The order matters as well as the set: both reload parts come before the cocking.
        Assert.Equal(new[] { "PlayReloadPart1Sound", "PlayReloadPart2Sound", "PlayCockSound" },
            rec.calls.Where(c => c != "PlayFireSound").ToArray());
    }

    [Fact]
    public void A_blade_hits_only_within_reach_after_its_swing_delay()
    {
        var t = new TestRig(3);
        t.UntilReady();
        var near = Primitives.Create(PrimitiveType.Cube, "Near");
        near.transform.position = new Vector3(0f, 1.7f, 1.5f);
        var target = near.AddComponent<ShootingTarget>();
        t.host.RunFrame();
        t.Key(KeyCode.Alpha3, 0.0);
        t.Fire(true);
        t.host.RunFrame();
        t.Fire(false);
        // The swing has begun but does its damage only after meleeSwingDelay, so the target is
        // still whole at 60.
        Assert.Equal(60f, target.hitPoints);
        t.host.RunSeconds(t.Weapon.meleeSwingDelay + 0.05);
        Assert.Equal(10f, target.hitPoints);

        // At 4 m the target is out of the blade's reach; the wait that follows lets the first
        // swing finish so that a new one can start.
        near.transform.position = new Vector3(0f, 1.7f, 4f);
        t.host.RunSeconds(0.6);
        t.Fire(true);
        t.host.RunSeconds(0.3);
        t.Fire(false);
        Assert.Equal(10f, target.hitPoints);
    }

    [Fact]
    public void A_practice_target_falls_at_zero_and_stands_up_whole()
    {
        World.Reset();
        var host = new HeadlessHost();
        var go = new GameObject("Target");
        var t = go.AddComponent<ShootingTarget>();
        host.RunFrame();
        // Two hits of 40 are needed for the target's 60 points: the first leaves 20, the second
        // brings it down.
        t.ApplyDamage(new DamageInfo(40f, Vector3.Zero, Vec3.Forward, null, true));
        Assert.False(t.down);
        t.ApplyDamage(new DamageInfo(40f, Vector3.Zero, Vec3.Forward, null, true));
        Assert.True(t.down);
        host.RunSeconds(t.fallTime + 0.1);
        Assert.True(Quat.Angle(go.transform.rotation, Quaternion.Identity) > 80f);
        // A hit on a fallen target must not count as another fall.
        t.ApplyDamage(new DamageInfo(40f, Vector3.Zero, Vec3.Forward, null, true));
        Assert.Equal(1, t.timesDowned);
        // The added second covers the time it takes to stand up again after lying down.
        host.RunSeconds(t.stayDownTime + 1f);
        Assert.False(t.down);
        Assert.Equal(t.maxHitPoints, t.hitPoints);
        Assert.True(Quat.Angle(go.transform.rotation, Quaternion.Identity) < 1f);
    }
}
