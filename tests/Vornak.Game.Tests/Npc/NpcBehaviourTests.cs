/*
 * Spawns NPCs, lets their own routines run over stretches of game time and checks what they do. A
 * test builds an NpcTestScene with the player at a chosen spot, spawns an enemy through
 * scene.Enemy, advances time with scene.Run, then reads the AI's fields. Whatever comes and goes
 * between asserts is sampled by a delegate in scene.host.AfterFrame, which must be set before the
 * run it is to watch. The scene field stays null until the test, or Patroller on its behalf, fills
 * it in.
 */
using Vornak.Game.Npc;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Npc;

/// <summary>The behaviours running on the clock: patrols, the attack, shots and their pauses.</summary>
public class NpcBehaviourTests
{
    NpcTestScene scene = null!;

    public NpcBehaviourTests() => World.Reset();

    /// <summary>
    /// Visits reports waypoints as indexes into this list. The points lie 8 m apart, so a leg takes
    /// about 2.7 s at the patroller's 3 m/s.
    /// </summary>
    static readonly Vector3[] Line = { new(-8f, 0f, 0f), new(0f, 0f, 0f), new(8f, 0f, 0f) };

    AI Patroller(bool once)
    {
        // The player is far out of sight, so nothing interrupts the round.
        scene = new NpcTestScene(new Vector3(0f, 0f, -55f));
        var route = new GameObject("Route").AddComponent<WaypointGroup>();
        foreach (var p in Line) route.AddWaypoint(p);
        // It starts off the route, so the first waypoint is walked to like the others.
        return scene.Enemy(new Vector3(-16f, 0f, 0f), 90f, a =>
        {
            a.Orders = a.Orders with { waypointGroup = route };
            // Each with expression copies the orders as they stand now, so the route set just
            // before is kept.
            a.Orders = a.Orders with { patrolOnce = once };
            a.Tuning = a.Tuning with { walkSpeed = 3f };
        });
    }

    /// <summary>
    /// Returns the route index of each waypoint the NPC heads for, in order. An index is added only
    /// when it differs from the last one, so a long walk to one point gives one entry. The NPC must
    /// already have a current waypoint when this is called.
    /// </summary>
    List<int> Visits(AI ai, double seconds)
    {
        var route = ai.waypointGroup!.wayPoints;
        var visits = new List<int> { route.IndexOf(ai.curWayPoint!) };
        scene.host.AfterFrame = () =>
        {
            // Having no waypoint is recorded as -1, so a patrol that dropped its goal would show
            // up in the list.
            int n = ai.curWayPoint ? route.IndexOf(ai.curWayPoint!) : -1;
            if (n != visits[^1]) visits.Add(n);
        };
        scene.Run(seconds);
        // The hook is removed so that a later run cannot add to the list already returned.
        scene.host.AfterFrame = null;
        return visits;
    }

    [Fact]
    public void APatrollerWalksItsRouteBackAndForth()
    {
        var ai = Patroller(once: false);
        var visits = Visits(ai, 30);
        // The count is checked first so that a short list fails with its contents in the message.
        // The sixth entry appears once five legs are walked: 40 m at 3 m/s is about 13.3 s, well
        // inside the 30 s.
        Assert.True(visits.Count >= 6, "visits: " + string.Join(",", visits));
        Assert.Equal(new[] { 0, 1, 2, 1, 0, 1 }, visits.Take(6));
        scene.NoErrors();
    }

    [Fact]
    public void APatrolOnceEndsAtTheLastWaypointAndStandsWatchThere()
    {
        var ai = Patroller(once: true);
        var visits = Visits(ai, 20);
        Assert.Equal(new[] { 0, 1, 2 }, visits);
        // startPosition is the post a guard returns to, so moving it to the last waypoint is what
        // keeps the NPC there instead of sending it back to its spawn point.
        Assert.Equal(Line[2], ai.startPosition);
        // Arrival counts from pickNextDestDist away, so the NPC stops near the point and not
        // exactly on it.
        Assert.True(Vector3.Distance(Line[2], ai.agent!.nextPosition) < ai.pickNextDestDist + 0.5f);
        var at = ai.transform.position;
        scene.Run(5);
        Assert.True(Vector3.Distance(at, ai.transform.position) < 0.5f, "it stays at its new post");
    }

    [Fact]
    public void WithinSixSecondsOfAHitAGuardSeesSixTimesAsFar()
    {
        // The distance of 60 m has to lie outside attackRange but inside six times that range, or
        // one half of the test loses its meaning.
        scene = new NpcTestScene(new Vector3(0f, 0f, 60f), 180f);
        var ai = scene.Enemy(Vector3.Zero, 0f, a => a.Orders = a.Orders with { standWatch = true });
        scene.Run(3);
        Assert.Equal(ai.attackRange, ai.attackRangeAmt);
        Assert.Null(ai.target);

        // Setting the time by hand stands for a hit without doing damage. The 0.7 s that follow
        // leave room for a new decision and end well within the six seconds.
        ai.attackedTime = Time.time;
        scene.Run(0.7);
        Assert.Equal(ai.attackRange * 6f, ai.attackRangeAmt);
        Assert.Same(scene.PlayerTransform, ai.target);
        Assert.True(ai.targetVisible);
    }

    [Fact]
    public void NoMovementIsDecidedInTheTwoSecondsAfterAShot()
    {
        scene = new NpcTestScene(new Vector3(0f, 0f, -55f));
        var ai = scene.Enemy(Vector3.Zero, 0f, a => a.Orders = a.Orders with { standWatch = true });
        scene.Run(2);
        // Moving the post 12 m away gives the standing guard a reason to walk, so only the pause
        // can hold it back.
        ai.startPosition = new Vector3(12f, 0f, 0f);
        // The pause lasts until attackTime has passed. It is set 2 s ahead, so at 1.8 s the guard
        // must still stand, and by 3.8 s it must be on its way.
        ai.attackTime = Time.time + 2f;
        scene.Run(1.8);
        Assert.True(ai.transform.position.X < 0.5f, "still where it fired from");
        scene.Run(2);
        Assert.True(ai.transform.position.X > 1f, "then it heads home");
    }

    [Fact]
    public void AGuardOnlyShootsWhenCloseEnoughAndTurnedToThePlayerAndChasesOtherwise()
    {
        // The player stands 24 m off to the guard's right: out of shooting range and well off its facing.
        scene = new NpcTestScene(new Vector3(24f, 0f, 0f), 270f);
        var ai = scene.Enemy(Vector3.Zero, 0f, a => a.Orders = a.Orders with { standWatch = true });
        var attack = ai.GetComponent<NpcAttack>()!;
        var shotStarts = new List<(float distance, float angle)>();
        // Starting from true lets a shot that begins in the very first frame count as a start.
        bool wasFinished = true;
        float closest = float.MaxValue;
        scene.host.AfterFrame = () =>
        {
            float d = Vector3.Distance(ai.transform.position, scene.PlayerTransform.position);
            closest = MathF.Min(closest, d);
            // A shot starts in the frame where attackFinished goes from true to false. Later
            // frames of the same shot have wasFinished false and are skipped.
            if (wasFinished && !ai.attackFinished)
            {
                var flat = ai.lastVisibleTargetPosition - ai.EyePoint;
                // Dropping the height leaves only the turn about the vertical axis, which is what
                // the facing is compared with.
                flat.Y = 0f;
                shotStarts.Add((d, Vec3.Angle(ai.transform.forward, flat)));
            }
            wasFinished = ai.attackFinished;
        };
        scene.Run(12);
        // The loop below would pass on an empty list, so at least one shot has to be proved first.
        Assert.NotEmpty(shotStarts);
        Assert.True(closest < ai.shootRange, "it closed in before shooting");
        foreach (var (d, angle) in shotStarts)
        {
            // The small margins here and on the angle allow for sampling at the end of the frame,
            // when the guard may have moved or turned a little since it decided to shoot.
            Assert.True(d < ai.shootRange + 0.2f, $"shot from {d} m");
            Assert.True(angle < ai.shootAngle + 0.5f, $"shot {angle} degrees off");
        }
        Assert.True(attack.shotsFired > 0);
        scene.NoErrors();
    }

    [Fact]
    public void APlayerInTheOpenInFrontOfAGuardIsShotAt()
    {
        scene = new NpcTestScene(new Vector3(0f, 0f, 12f), 180f);
        var ai = scene.Enemy(Vector3.Zero, 0f, a => a.Orders = a.Orders with { standWatch = true });
        scene.Run(10);
        Assert.True(ai.GetComponent<NpcAttack>()!.shotsFired > 0);
        Assert.True(scene.player.character.hitPoints < 100f, "the shots find the player");
        scene.NoErrors();
    }

    [Fact]
    public void APlayerBehindAWallIsNeverSeen()
    {
        // The first vector is the wall's centre and the second its size: 14 m wide, 4 m high,
        // halfway between guard and player.
        scene = new NpcTestScene(new Vector3(0f, 0f, 12f), 180f, (new Vector3(0f, 2f, 6f), new Vector3(14f, 4f, 0.6f)));
        var ai = scene.Enemy(Vector3.Zero, 0f, a => a.Orders = a.Orders with { standWatch = true });
        bool everSeen = false;
        // The value is latched with |=, so being visible for a single frame is enough to fail the
        // test.
        scene.host.AfterFrame = () => everSeen |= ai.targetVisible;
        scene.Run(10);
        Assert.False(everSeen);
        Assert.Equal(0, ai.GetComponent<NpcAttack>()!.shotsFired);
        Assert.Equal(100f, scene.player.character.hitPoints);
    }

    [Fact]
    public void AnAttackThatBeginsInTheFirstSecondOfALevelWaitsASecondFirst()
    {
        scene = new NpcTestScene(new Vector3(0f, 0f, 10f), 180f);
        var hunter = scene.Enemy(new Vector3(0f, 0f, -20f), 0f, hunter: true);
        var start = hunter.transform.position;
        // The wait applies only to an attack that begins in the level's first second, so the test
        // depends on the hunter being spawned this early.
        Assert.True(Time.timeSinceLevelLoad < 1f);
        // The fifty frames have to fit inside that one-second wait. The run after them goes past
        // it.
        scene.host.RunFrames(50);
        Assert.False(hunter.targetVisible, "no decision yet");
        scene.Run(1.5);
        Assert.True(hunter.targetVisible);
        Assert.True(Vector3.Distance(start, hunter.transform.position) > 1f);
    }

    [Fact]
    public void AHunterRunsAtThePlayerFromAcrossTheMapAndShoots()
    {
        scene = new NpcTestScene(new Vector3(0f, 0f, 40f), 180f);
        var hunter = scene.Enemy(new Vector3(0f, 0f, -45f), 0f, hunter: true);
        scene.Run(20);
        // The two start 85 m apart, so the hunter has to cover nearly all of that in 20 s to end
        // within shooting range.
        Assert.True(Vector3.Distance(hunter.transform.position, scene.PlayerTransform.position) < hunter.shootRange + 1f);
        Assert.True(hunter.GetComponent<NpcAttack>()!.shotsFired > 0);
        scene.NoErrors();
    }

    [Fact]
    public void FootstepsPlayOnlyWhileMovingAndWithStepSounds()
    {
        scene = new NpcTestScene(new Vector3(0f, 0f, -55f));
        var ai = scene.Enemy(Vector3.Zero, 0f, a => a.Orders = a.Orders with { standWatch = true });
        scene.Run(1);
        // An interval of -1 means that no steps are due while the guard stands.
        Assert.Equal(-1f, ai.stepInterval);
        Assert.False(ai.footstepsFx!.isPlaying);
        // The guard walks because its post is now 20 m away.
        ai.startPosition = new Vector3(20f, 0f, 0f);
        scene.Run(1);
        Assert.True(ai.stepInterval > 0f);
        bool played = false;
        // Playing is latched over the run, because a step may have fallen silent again by the time
        // the run ends.
        scene.host.AfterFrame = () => played |= ai.footstepsFx.isPlaying;
        scene.Run(1);
        Assert.True(played);

        ai.Tuning = ai.Tuning with { footSteps = [] };
        // The post moves to the other side so the guard still has a long way to go, and silence
        // cannot come from its having arrived.
        ai.startPosition = new Vector3(-20f, 0f, 0f);
        // One second lets a step sound that has already begun run out before the flag is cleared.
        // The hook set earlier is still sampling.
        scene.Run(1);
        played = false;
        scene.Run(2);
        Assert.False(played, "no sounds, no steps heard");
    }

    [Fact]
    public void TheAlertIsHeardEverywhereWhileTauntsComeFromWhereTheNpcStands()
    {
        scene = new NpcTestScene(new Vector3(0f, 0f, 12f), 180f);
        var ai = scene.Enemy(Vector3.Zero, 0f, a =>
        {
            a.Orders = a.Orders with { standWatch = true };
            // With a chance of 1 and a short delay, a taunt is certain to follow the alert within
            // the run.
            a.Tuning = a.Tuning with { tauntChance = 1f };
            a.Tuning = a.Tuning with { tauntDelay = 0.5f };
        });
        Assert.NotEmpty(ai.alertSnds);
        Assert.NotEmpty(ai.tauntSnds);
        float? alertBlend = null, tauntBlend = null;
        float alertAt = -1f;
        scene.host.AfterFrame = () =>
        {
            // The first frame with alertTaunt set gives the alert's blend and its time. A later
            // lastTauntTime then marks the first ordinary taunt, and the blend is read in that
            // same frame because both use vocalFx.
            if (alertBlend == null && ai.alertTaunt) { alertBlend = ai.vocalFx!.spatialBlend; alertAt = ai.lastTauntTime; }
            else if (alertBlend != null && tauntBlend == null && ai.lastTauntTime > alertAt) tauntBlend = ai.vocalFx!.spatialBlend;
        };
        scene.Run(8);
        // A spatialBlend of 0 plays without position and 1 plays fully in 3D. If either sound
        // never came, its value is still null and the assert fails.
        Assert.Equal(0f, alertBlend);
        Assert.Equal(1f, tauntBlend);
    }
}
