/*
 * Checks the rules of sight and hearing one at a time: a test sets fields on the player, the
 * weapon or the NPC, calls CanSeeTarget and reads back fields such as targetVisible, sightBlocked
 * and heardPlayer. Setup must come first, since it builds the scene through which the player and
 * weapon are reached. It also lets the clock run for three seconds, so tests give moments relative
 * to Time.time. Some results carry over to the next call, which is why a few tests call
 * CanSeeTarget twice.
 */
using Vornak.Game.Npc;

namespace Vornak.Game.Tests.Npc;

/// <summary>
/// Sight and hearing, tested on an NPC whose routines are stopped, so that each call of
/// <see cref="AI.CanSeeTarget"/> is the only thing that changes its fields.
/// </summary>
public class NpcPerceptionTests
{
    NpcTestScene scene = null!;

    public NpcPerceptionTests() => World.Reset();

    /// <summary>The player stands at <paramref name="playerFeet"/>; an enemy at the origin faces +Z, settled and still.</summary>
    AI Setup(Vector3 playerFeet, params (Vector3, Vector3)[] walls)
    {
        scene = new NpcTestScene(playerFeet, 180f, walls);
        scene.Run(3); // past the player's landing, so shots can be heard
        var ai = scene.Enemy(Vector3.Zero, 0f, a => a.Orders = a.Orders with { standWatch = true });
        ai.StopAllCoroutines();
        // The spawn is dated well into the past, so the settling second in which nothing is
        // noticed is already over.
        ai.spawnTime = -10f;
        // With the routines stopped nothing else picks a target, so the player and the matching
        // eye height are set by hand.
        ai.target = scene.PlayerTransform;
        ai.targetEyeHeight = scene.player.body.capsuleHeight * 0.25f;
        return ai;
    }

    [Fact]
    public void NothingIsSeenOrHeardInTheFirstSecondAfterSpawning()
    {
        var ai = Setup(new Vector3(0f, 0f, 10f));
        // Spawning again restarts the settling second, but it also starts the routines, so they
        // have to be stopped once more.
        ai.SpawnNPC();
        ai.StopAllCoroutines();
        ai.target = scene.PlayerTransform;
        scene.Weapon.burstStartTime = Time.time;
        ai.CanSeeTarget();
        Assert.False(ai.targetVisible);
        Assert.False(ai.heardPlayer);

        scene.Run(1.05);
        // The burst is renewed because the earlier one was fired while the NPC could not hear yet.
        scene.Weapon.burstStartTime = Time.time;
        ai.CanSeeTarget();
        Assert.True(ai.heardPlayer, "a shot is heard once the NPC has settled");
        Assert.Equal(Time.time + 6f, ai.timeout, 3);
        Assert.False(ai.targetVisible, "hearing returns before the sight test");
        // This time heardPlayer is already set, so the call goes on to the sight test although the
        // burst is still fresh.
        ai.CanSeeTarget();
        Assert.True(ai.targetVisible);
    }

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("sprinting", true)]
    [InlineData("hit", true)]
    [InlineData("searching", true)]
    [InlineData("heard", true)]
    public void APlayerBehindTheBackIsUnseenUnlessSomethingGivesThemAway(string exception, bool seen)
    {
        var ai = Setup(new Vector3(0f, 0f, -10f));
        switch (exception)
        {
            case "sprinting": scene.player.body.sprintActive = true; break;
            // A hit 5 s ago still counts, as its effect lasts six seconds.
            case "hit": ai.attackedTime = Time.time - 5f; break;
            // A timeout that lies in the future marks the NPC as searching.
            case "searching": ai.timeout = Time.time + 3f; break;
            case "heard": ai.heardPlayer = true; break;
        }
        ai.CanSeeTarget();
        Assert.Equal(seen, ai.targetVisible);
        // The blind cone sets playerIsBehind and sightBlocked together, and a player who is given
        // away clears both.
        Assert.Equal(!seen, ai.playerIsBehind);
        Assert.Equal(!seen, ai.sightBlocked);
    }

    [Theory]
    [InlineData(100f, true)]   // about 90 degrees off to the side: still in view
    [InlineData(119f, false)]  // past the edge of the blind cone (about 116.7 degrees)
    [InlineData(114f, true)]
    public void TheBlindConeStartsAtAbout117DegreesOffTheFacing(float degreesOff, bool seen)
    {
        // The angle is measured from +Z, the way the NPC faces, so sine gives X and cosine gives
        // Z. For 100 degrees the player stands at about (9.8, 0, -1.7).
        float r = 10f, a = degreesOff * Mathf.Deg2Rad;
        var ai = Setup(new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r));
        ai.CanSeeTarget();
        Assert.Equal(seen, ai.targetVisible);
    }

    /// <summary>
    /// The first row meets both conditions. The second is too close, and in the third the lean is
    /// too slight to count.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, false)]
    [InlineData(5f, 0.05f, false)]
    public void ALeaningPlayerIsAimedAtByTheLeanPointOnlyBeyondTwoUnits(float distance, float lean, bool aimsAtLean)
    {
        var ai = Setup(new Vector3(0f, 0f, distance));
        ai.attackedTime = Time.time - 1f;
        scene.player.body.leanAmt = lean;
        // Leaning carries the lean point out past the shoulder, clear of the body.
        if (lean > 0.1f) scene.player.body.leanObj!.transform.localPosition += new Vector3(scene.player.body.leanDistance, 0f, 0f);
        ai.CanSeeTarget();
        var leanPoint = scene.player.body.leanObj!.transform;
        Assert.Same(aimsAtLean ? leanPoint : scene.PlayerTransform, ai.target);
        // The lean point is aimed at directly and needs no height added. The body is aimed at a
        // quarter of the capsule height above its transform.
        Assert.Equal(aimsAtLean ? 0f : scene.player.body.capsuleHeight * 0.25f, ai.targetEyeHeight, 4);
        if (aimsAtLean)
        {
            Assert.True(ai.targetVisible);
            Assert.True(ai.pursueTarget);
            // Once the player straightens up, the next call must hand the target back to the body
            // and not keep the lean point.
            scene.player.body.leanAmt = 0f;
            ai.CanSeeTarget();
            Assert.Same(scene.PlayerTransform, ai.target);
        }
    }

    [Theory]
    [InlineData(false, 0.5f, 10f, true)]
    [InlineData(true, 0.5f, 10f, false)]   // silenced
    [InlineData(false, 2.2f, 10f, false)]  // the burst began too long ago
    [InlineData(false, 0.5f, 35f, false)]  // out of earshot
    public void OnlyALoudRecentShotWithinEarshotIsHeard(bool silent, float burstAge, float distance, bool heard)
    {
        var ai = Setup(new Vector3(0f, 0f, -distance)); // behind the back: heard but not seen
        // The target is cleared so that finding the player there afterwards proves that hearing
        // set it.
        ai.target = null;
        scene.Weapon.silentShots = silent;
        scene.Weapon.burstStartTime = Time.time - burstAge;
        ai.CanSeeTarget();
        Assert.Equal(heard, ai.heardPlayer);
        if (heard)
        {
            Assert.Same(scene.PlayerTransform, ai.target);
            Assert.Same(scene.Weapon, ai.currentWeapon);
        }
    }

    [Fact]
    public void AShotJustAfterThePlayerLandsIsNotHeard()
    {
        var ai = Setup(new Vector3(0f, 0f, -10f));
        // A landing 2 s ago still hides a fresh shot, which is why Setup runs for three seconds
        // before any test begins.
        scene.player.body.dropTime = Time.time - 2f;
        scene.Weapon.burstStartTime = Time.time;
        ai.CanSeeTarget();
        Assert.False(ai.heardPlayer);
    }

    [Fact]
    public void AFriendlyNpcNeverHearsThePlayer()
    {
        var ai = Setup(new Vector3(0f, 0f, 10f));
        // The side is changed after spawning. The player is in earshot and has just fired, so the
        // faction is the only thing that can keep the shot unheard.
        ai.factionNum = 1;
        ai.target = null;
        scene.Weapon.burstStartTime = Time.time;
        ai.CanSeeTarget();
        Assert.False(ai.heardPlayer);
        Assert.Null(ai.target);
    }

    [Fact]
    public void AWallBlocksTheSightLineAndOpenGroundDoesNot()
    {
        var ai = Setup(new Vector3(0f, 0f, 12f), (new Vector3(0f, 1.5f, 6f), new Vector3(6f, 3f, 0.5f)));
        ai.CanSeeTarget();
        Assert.False(ai.targetVisible);
        Assert.True(ai.sightBlocked);
        Assert.True(ai.hitCount > 0);

        // The line to (10, 12) crosses the wall's depth of z = 6 at x = 5, clear of the wall's
        // edge at x = 3.
        scene.PlayerTransform.position += new Vector3(10f, 0f, 0f);
        ai.CanSeeTarget();
        Assert.True(ai.targetVisible);
        Assert.False(ai.sightBlocked);
        // The ray may strike any collider under the player, so a child of the player's transform
        // counts as well.
        Assert.True(ai.attackHit.transform.IsChildOf(scene.PlayerTransform));
    }

    [Fact]
    public void ATargetBeyondTheEffectiveSightRangeIsNeverVisible()
    {
        var ai = Setup(new Vector3(0f, 0f, 20f));
        // The player stays at 20 m and only the effective range changes, from 15 to 25. The
        // stopped routines cannot put it back.
        ai.attackRangeAmt = 15f;
        ai.CanSeeTarget();
        Assert.False(ai.targetVisible);
        Assert.True(ai.sightBlocked);
        ai.attackRangeAmt = 25f;
        ai.CanSeeTarget();
        Assert.True(ai.targetVisible);
    }

    /// <summary>
    /// A positive offset puts attackTime ahead of now, which marks a recent shot. A negative one
    /// means the pause after the last shot is over.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, true)]
    [InlineData(10f, -1f, false)]  // it has not fired in its last 2 s
    [InlineData(35f, 1f, false)]   // too far to hear
    public void AnNpcHearsTheFightOfATargetItCannotSee(float apart, float attackTimeFromNow, bool heard)
    {
        var ai = Setup(new Vector3(0f, 0f, -50f), (new Vector3(0f, 1.5f, 3f), new Vector3(8f, 3f, 0.5f)));
        // The sight range is widened past both distances, so the 35 m case fails on hearing alone.
        ai.attackRangeAmt = 60f;
        var other = scene.Enemy(new Vector3(0f, 0f, apart), 180f, a => { a.Orders = a.Orders with { standWatch = true }; a.factionNum = 1; });
        // Stopping the other NPC keeps its own routines from overwriting the attackTime set next.
        other.StopAllCoroutines();
        other.attackTime = Time.time + attackTimeFromNow;
        // An NPC target takes three fields that belong together: the transform, its AI component
        // and its eye height.
        ai.target = other.transform;
        ai.TargetAIComponent = other;
        ai.targetEyeHeight = other.eyeHeight;
        ai.CanSeeTarget();
        Assert.False(ai.targetVisible);
        Assert.Equal(heard, ai.heardTarget);
    }

    [Fact]
    public void ADeadOrSwitchedOffTargetIsDropped()
    {
        var ai = Setup(new Vector3(0f, 0f, -50f));
        var other = scene.Enemy(new Vector3(0f, 0f, 8f), 180f, a => a.factionNum = 1);
        ai.target = other.transform;
        ai.TargetAIComponent = other;
        ai.heardTarget = true;
        // The other NPC stands 8 m ahead with nothing between, so being switched off is the only
        // reason to drop it.
        other.enabled = false;
        ai.CanSeeTarget();
        Assert.Null(ai.target);
        Assert.Null(ai.TargetAIComponent);
        Assert.False(ai.heardTarget);
        Assert.False(ai.targetVisible);
    }
}
