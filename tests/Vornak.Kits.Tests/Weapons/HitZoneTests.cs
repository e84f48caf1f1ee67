/*
 * Checks that damage depends on where a target is hit: double on the head, full on the body, three
 * quarters on a limb. Instead of tilting the aim, the Dummy helper moves the target up or down so
 * that a level shot from the eye meets the wanted height. Tests make the rig, wait until the
 * weapon is ready, place a dummy and call Weapon.Fire; the last one skips the gun and hands damage
 * to the player directly.
 */
using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;
using Vornak.Kits.Tests.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Weapons;

public class HitZoneTests
{
    public HitZoneTests() => World.Reset();

    /// <summary>A standing dummy 8 m ahead, 2 m tall, raised or lowered so the shot from the eye meets it <paramref name="upShare"/> of the way up.</summary>
    static NpcDamage Dummy(TestRig t, float upShare, float hitPoints = 100f)
    {
        float eye = Camera.main!.transform.position.Y;
        var dummy = Primitives.Create(PrimitiveType.Capsule, "Dummy");
        // The centre is 1 m above the feet, so a point at share s lies 2s - 1 above it. For 0.93
        // the centre goes 0.86 m below the eye, which puts the head in the line of fire.
        dummy.transform.position = new Vector3(0f, eye - (upShare * 2f - 1f), 8f);
        dummy.transform.localScale = new Vector3(1.5f, 1f, 1.5f);
        var damage = dummy.AddComponent<NpcDamage>();
        damage.Tuning = NpcDamageTuning.Default with { hitPoints = hitPoints };
        t.host.RunFrame();
        return damage;
    }

    static TestRig Rig(float damage) =>
        new(1, new WeaponSpec("Gun", WeaponKind.Rifle, damage, 0f, 30, 60, WeaponTuning.Rifle with { recoilUp = 0f, recoilSide = 0f }));

    [Theory]
    [InlineData(0.93f, HitZone.Head, 2f)]
    [InlineData(0.7f, HitZone.Body, 1f)]
    [InlineData(0.5f, HitZone.Body, 1f)]
    [InlineData(0.25f, HitZone.Limb, 0.75f)]
    public void A_shot_takes_its_zones_share_of_the_damage(float upShare, HitZone zone, float factor)
    {
        var t = Rig(20f);
        t.UntilReady();
        var dummy = Dummy(t, upShare);
        var collider = dummy.GetComponent<Collider>()!;
        // The same height is worked out again from the collider's bounds, so the zone lookup is
        // checked apart from the shot.
        var point = collider.bounds.min + new Vector3(0f, upShare * collider.bounds.size.Y, 0f);
        Assert.Equal(zone, HitZones.Of(collider, point));
        t.Weapon.Fire();
        Assert.Equal(100f - 20f * factor, dummy.hitPoints, 3);
        // The two times agree just when the latest damage was a head shot, which is how a reader
        // of the weapon tells them apart.
        Assert.Equal(zone == HitZone.Head, t.Weapon.lastHeadShotTime == t.Weapon.lastDamageTime);
    }

    [Theory]
    [InlineData(0.6f, 100f, true)]
    [InlineData(0.6f, 140f, false)]
    [InlineData(0.93f, 140f, true)]
    public void A_sniper_round_of_110_drops_a_soldier_on_the_body_and_anyone_on_the_head(float upShare, float hitPoints, bool dies)
    {
        // On the body 110 beats 100 hit points but not 140; doubled on the head it is 220 and
        // beats both.
        var t = Rig(110f);
        t.UntilReady();
        var dummy = Dummy(t, upShare, hitPoints);
        t.Weapon.Fire();
        Assert.Equal(dies, dummy.dead);
    }

    [Fact]
    public void The_hit_marker_tells_a_head_shot_from_a_body_hit()
    {
        var t = Rig(5f);
        t.UntilReady();
        var hud = t.rig.player.AddComponent<PlayerHud>();
        hud.player = t.rig.character;
        hud.sights = t.rig.sights;
        t.host.RunFrame();
        var body = Dummy(t, 0.6f);
        t.Weapon.Fire();
        t.host.RunFrame();
        Assert.True(hud.hitMarkerAlpha > 0.5f);
        Assert.False(hud.headShotShown);
        // Both dummies stand 8 m ahead, so the first must go or it could stop the second shot.
        body.gameObject.SetActive(false);
        t.host.RunSeconds(1);
        Dummy(t, 0.93f);
        t.Weapon.Fire();
        t.host.RunFrame();
        Assert.True(hud.headShotShown);
    }

    [Fact]
    public void The_player_takes_the_zones_share_and_tells_its_listeners_the_damage_taken()
    {
        var t = new TestRig();
        var player = t.rig.character;
        float heard = 0f;
        player.Hit += h => heard = h.amount;
        // The player's own hit points and the event both use the scaled amount: 10 on the head
        // costs 20, and 10 on a limb then costs 7.5, leaving 72.5.
        player.ApplyDamage(new DamageInfo(10f, default, Vec3.Forward, null, false, null, HitZone.Head));
        Assert.Equal(80f, player.hitPoints, 3);
        Assert.Equal(20f, heard, 3);
        player.ApplyDamage(new DamageInfo(10f, default, Vec3.Forward, null, false, null, HitZone.Limb));
        Assert.Equal(72.5f, player.hitPoints, 3);
    }
}
