/*
 * Checks what the player sees and loses in a fight: the hit marker, the red edges when hurt, the
 * hit points and the sparks on a wall. Most tests build a rig holding the pistol, cause a shot or
 * a hit, and read the result after running the host for a while.
 */
using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Character;

public class PlayerHudTests
{
    public PlayerHudTests() => World.Reset();

    /// <summary>
    /// Stands in for something that can be hurt; it counts hits and ignores their amount.
    /// </summary>
    sealed class Soak : Behaviour, IDamageable
    {
        public int taken;
        public void ApplyDamage(DamageInfo hit) => taken++;
    }

    static PlayerHud Hud(TestRig t)
    {
        var hud = t.rig.player.AddComponent<PlayerHud>();
        hud.player = t.rig.character;
        hud.sights = t.rig.sights;
        return hud;
    }

    static void Shoot(TestRig t)
    {
        // Holds the trigger for two frames so the press is seen, then runs one more so the release
        // is seen before the next shot.
        t.Fire(true);
        t.host.RunFrames(2);
        t.Fire(false);
        t.host.RunFrame();
    }

    [Fact]
    public void A_shot_that_hurts_shows_the_hit_marker_briefly_and_a_wall_hit_shows_none()
    {
        var t = new TestRig(1);
        var hud = Hud(t);
        t.UntilReady();
        var wall = t.Wall(6f);
        t.host.RunFrame();
        Shoot(t);
        // The weapon counts a hit on the bare wall too, so the marker must depend on something
        // being damaged.
        Assert.Equal(1, t.Weapon.hits);
        Assert.Equal(0f, hud.hitMarkerAlpha);

        var soak = wall.AddComponent<Soak>();
        // Gives the pistol time to be able to fire again.
        t.host.RunSeconds(0.3);
        Shoot(t);
        Assert.Equal(1, soak.taken);
        Assert.True(hud.hitMarkerAlpha > 0.5f);
        t.host.RunSeconds(hud.hitMarkerTime + 0.05);
        Assert.Equal(0f, hud.hitMarkerAlpha);
    }

    [Fact]
    public void Being_hurt_reddens_the_edges_and_it_fades_as_the_pain_does()
    {
        var t = new TestRig(1);
        Hud(t);
        t.host.RunFrame();
        // The image is looked up by name, and only after a frame has run with the HUD in place.
        var pain = GameObject.Find("Pain")!.GetComponent<Image>()!;
        Assert.Equal(0f, pain.color.a);
        Assert.NotNull(pain.sprite);
        t.rig.character.ApplyDamage(new DamageInfo(5, Vector3.Zero, Vec3.Forward, null, false));
        t.host.RunFrame();
        Assert.True(pain.color.a > 0.5f);
        Assert.True(pain.color.r > pain.color.g * 4f);
        t.host.RunSeconds(1.5);
        Assert.Equal(0f, pain.color.a, 3);
    }

    [Theory]
    // starting, maximum, hit, heal -> left after the hit, left after the heal
    [InlineData(100f, 100f, 30f, 50f, 70f, 100f)]
    [InlineData(60f, 100f, 10f, 20f, 50f, 70f)]
    [InlineData(100f, 100f, 120f, 50f, 0f, 0f)]
    public void Hits_and_heals_move_the_hit_points_left_between_zero_and_the_maximum_and_never_the_starting_value(
        float starting, float maximum, float hit, float heal, float afterHit, float afterHeal)
    {
        var t = new TestRig(1);
        var player = t.rig.character;
        // Setting the tuning also refills the hit points to the new starting value, as the second
        // case shows: 60 - 10 leaves 50. Its heal then reaches 70, above the starting 60. In the
        // third, a heal after falling to 0 does nothing.
        player.Tuning = player.Tuning with { hitPoints = starting, maximumHitPoints = maximum };
        player.ApplyDamage(new DamageInfo(hit, Vector3.Zero, Vec3.Forward, null, false));
        Assert.Equal(afterHit, player.hitPoints, 3);
        player.HealPlayer(heal);
        Assert.Equal((afterHeal, starting), (player.hitPoints, player.startingHitPoints));
    }

    [Fact]
    public void A_wall_hit_throws_sparks_that_are_gone_within_their_life()
    {
        var t = new TestRig(1);
        t.UntilReady();
        t.Wall(6f);
        t.host.RunFrame();
        Shoot(t);
        var spark = GameObject.Find("ImpactSpark");
        Assert.NotNull(spark);
        Assert.True(spark!.activeSelf);
        t.host.RunSeconds(ImpactSpark.Life + 0.05);
        // A spent spark is switched off, so the reference found earlier can still be asked.
        Assert.False(spark.activeSelf);
    }
}
