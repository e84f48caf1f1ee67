/*
 * Fires NpcAttack at the player of a TestRig and reads the outcome from the player's hit points,
 * which the expected values take to start at 100. Shooter places the attacker at a distance along
 * z, gives it the arm's tuning and aims it at the player. A test then calls Fire and runs the
 * rig's host for a chosen time, because the later rounds of a burst and the end of a charge come
 * only as time passes.
 */
using Vornak.Kits.Npc;
using Vornak.Kits.Tests.Character;

namespace Vornak.Kits.Tests.Npc;

/// <summary>What one shot of each arm does: bursts, pellets with falloff, and the charged shot that cover breaks.</summary>
public class NpcArmTests
{
    readonly TestRig t = new();

    (NpcAttack attack, TestBrain brain) Shooter(float distance, NpcAttackTuning tuning)
    {
        var go = Primitives.Create(PrimitiveType.Capsule, "Shooter");
        go.transform.position = new Vector3(0f, 1f, distance);
        go.layer = 13;
        var brain = go.AddComponent<TestBrain>();
        brain.factionNum = 2;
        brain.eyeHeight = 0.6f;
        var attack = go.AddComponent<NpcAttack>();
        // These two override whatever the caller passed. Without scatter a shot lands where it is
        // aimed, and with a zero fire rate a refused Fire comes from a burst or charge still under
        // way. A test that wants scatter must set it after this call.
        attack.Tuning = tuning with { inaccuracy = 0f, fireRate = 0f };
        t.host.RunFrame();
        brain.target = t.rig.player.transform;
        brain.targetEyeHeight = 0.2f;
        return (attack, brain);
    }

    float Left => t.rig.character.hitPoints;

    /// <summary>
    /// At 13 m the shot is halfway from 6 to 20, so it has lost half of the 0.75 there is to lose:
    /// 1 - 0.5 * 0.75 = 0.625. Past 20 m the factor stays at 0.25.
    /// </summary>
    [Theory]
    // falloff from 6 m to 20 m down to a quarter
    [InlineData(0f, 1f)]
    [InlineData(6f, 1f)]
    [InlineData(13f, 0.625f)]
    [InlineData(20f, 0.25f)]
    [InlineData(90f, 0.25f)]
    public void Damage_is_whole_up_close_and_falls_evenly_to_the_far_factor(float distance, float factor)
    {
        var tuning = new NpcAttackTuning { falloffStart = 6f, falloffEnd = 20f, farDamage = 0.25f };
        Assert.Equal(factor, tuning.DamageAt(distance), 4);
        // The default tuning has no falloff at these distances, even at 90 m.
        Assert.Equal(1f, NpcAttackTuning.Default.DamageAt(distance));
    }

    [Fact]
    public void A_burst_fires_its_rounds_apart_and_no_new_shot_starts_until_it_is_done()
    {
        var (attack, _) = Shooter(10f, new NpcAttackTuning { arm = NpcArm.Smg, burst = 3, burstInterval = 0.1f, damage = 5f });
        Assert.True(attack.Fire());
        // The first round leaves inside Fire itself, so 5 points are gone before any time has run.
        Assert.Equal((1, 95f), (attack.shotsFired, Left));
        Assert.True(attack.Busy);
        Assert.False(attack.Fire());
        // The two remaining rounds are due 0.1 and 0.2 seconds after the first, so 0.35 covers
        // both: 100 - 3 * 5 = 85.
        t.host.RunSeconds(0.35);
        Assert.Equal((3, 85f), (attack.shotsFired, Left));
        Assert.False(attack.Busy);
        Assert.Equal(NpcArm.Smg, attack.Arm);
    }

    /// <summary>
    /// At 4 m the pellets are still inside the 5 m start: 8 * 3 = 24. At 30 m they are past the end
    /// and keep one fifth: 24 * 0.2 = 4.8.
    /// </summary>
    [Theory]
    // distance, expected damage of eight 3-point pellets that lose four fifths from 5 m to 20 m
    [InlineData(4f, 24f)]
    [InlineData(30f, 4.8f)]
    public void Shotgun_pellets_each_do_their_damage_heavy_up_close_and_weak_far(float distance, float taken)
    {
        var (attack, _) = Shooter(distance, new NpcAttackTuning
        {
            arm = NpcArm.Shotgun,
            pellets = 8,
            damage = 3f,
            falloffStart = 5f,
            falloffEnd = 20f,
            farDamage = 0.2f,
        });
        Assert.True(attack.Fire());
        Assert.Equal(100f - taken, Left, 3);
        // Eight pellets count as one shot, unlike the rounds of a burst, which count singly.
        Assert.Equal(1, attack.shotsFired);
    }

    /// <summary>
    /// Tell and charge add up to 0.6 seconds, and the waits in the tests below are picked around
    /// that sum.
    /// </summary>
    static NpcAttackTuning Marksman => new()
    {
        arm = NpcArm.Marksman,
        tellSeconds = 0.3f,
        chargeSeconds = 0.3f,
        chargedAim = 0f,
        damage = 40f,
    };

    [Fact]
    public void A_charged_shot_shows_its_glint_first_and_lands_once_tell_and_charge_have_passed()
    {
        var (attack, _) = Shooter(30f, Marksman);
        int began = 0;
        // Subscribed before Fire, because the event is raised during that call.
        attack.ChargeBegan += _ => began++;
        Assert.True(attack.Fire());
        Assert.True(attack.Charging);
        Assert.True(attack.glint != null && attack.glint.activeSelf);
        Assert.Equal((1, 100f), (began, Left));
        // 0.5 seconds is short of the 0.6 needed, so nothing has landed; the 0.2 that follow carry
        // it past, and the 40 points come off.
        t.host.RunSeconds(0.5);
        Assert.Equal(100f, Left);
        t.host.RunSeconds(0.2);
        Assert.Equal(60f, Left);
        Assert.False(attack.Charging);
        // The glint object is switched off after the shot, not destroyed, so it can still be read
        // here.
        Assert.False(attack.glint!.activeSelf);
    }

    [Fact]
    public void A_charged_shot_misses_by_no_more_than_its_bound_however_wide_its_scatter()
    {
        // A scatter of a metre per metre would miss nearly always; the bound keeps every shot on the body.
        var (attack, _) = Shooter(40f, Marksman with { chargedAim = 1f, chargedMiss = 0.1f });
        // Shooter has set inaccuracy to zero, so the wide scatter goes in afterwards.
        attack.Tuning = attack.Tuning with { inaccuracy = 1f };
        var player = t.rig.character;
        // Five hits of 40 make 200, more than the usual 100 hit points, so the player gets enough
        // to survive them all and be counted.
        player.Tuning = player.Tuning with { hitPoints = 1000f, maximumHitPoints = 1000f };
        for (int i = 0; i < 5; i++)
        {
            Assert.True(attack.Fire());
            // Longer than the 0.6 seconds of tell and charge, so the next Fire is not refused as
            // busy.
            t.host.RunSeconds(0.7);
        }
        Assert.Equal(5, attack.shotsFired);
        Assert.Equal(1000f - 5 * 40f, Left, 3);
    }

    [Fact]
    public void Cover_between_the_marksman_and_the_player_during_the_charge_breaks_the_shot()
    {
        var (attack, _) = Shooter(30f, Marksman);
        int broken = 0;
        attack.ChargeBroken += _ => broken++;
        Assert.True(attack.Fire());
        // Past the 0.3 second tell but before the shot at 0.6, so the wall appears in the middle
        // of the charge.
        t.host.RunSeconds(0.4);
        var wall = Primitives.Create(PrimitiveType.Cube, "Cover");
        wall.transform.position = new Vector3(0f, 1f, 3f);
        wall.transform.localScale = new Vector3(4f, 3f, 0.5f);
        t.host.RunSeconds(1);
        Assert.Equal((1, 100f), (broken, Left));
        Assert.False(attack.Charging);
        Assert.False(attack.glint!.activeSelf);
        // A broken charge is not counted as a shot, and the player keeps all 100 points.
        Assert.Equal(0, attack.shotsFired);
    }
}
