/*
 * Checks how an NPC is set up and restarted, and how it answers direct calls such as CommandNPC,
 * TravelToPoint and PickNextWaypoint. The constructor resets the world and builds one scene with
 * the player 40 m behind the origin, and each test spawns its own NPC into it. Settings passed to
 * scene.Enemy are in place when the NPC starts, while those assigned afterwards affect only later
 * decisions. Several tests stop the routines or run no frames, so that the call under test is the
 * only thing acting.
 */
using Vornak.Game.Npc;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Npc;

public class NpcSetupTests
{
    readonly NpcTestScene scene;

    public NpcSetupTests()
    {
        // The reset comes first, because the scene is built in the world that it clears.
        World.Reset();
        scene = new NpcTestScene(new Vector3(0f, 0f, -40f));
    }

    [Fact]
    public void HunterIsForcedOntoTheEnemySideWithEndlessSightButKeepsItsEffectiveRange()
    {
        var hunter = scene.Enemy(new Vector3(0f, 0f, 20f), 180f, ai =>
        {
            // The wrong side and a short range are given on purpose: the side must be overruled to
            // 2 and attackRange raised to 2048, while attackRangeAmt keeps the 10.
            ai.factionNum = 1;
            ai.Tuning = ai.Tuning with { attackRange = 10f };
        }, hunter: true);

        Assert.Equal(2, hunter.factionNum);
        Assert.Equal(2048f, hunter.attackRange);
        Assert.Equal(10f, hunter.attackRangeAmt);
        Assert.Same(scene.PlayerTransform, hunter.target);
        Assert.Equal(scene.player.body.capsuleHeight * 0.25f, hunter.targetEyeHeight, 4);
        // Three seconds get past the one-second wait that holds back an attack begun as the level
        // starts.
        scene.Run(3);
        Assert.True(hunter.agent!.hasPath, "a hunter runs at the player");
        Assert.Equal(hunter.runSpeed, hunter.agent.speed);
        scene.NoErrors();
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void SpawnChanceDecidesWhetherTheNpcSurvivesItsFirstUpdate(float chance, bool stays)
    {
        // Chances of exactly 1 and 0 take the luck out of the draw, so both outcomes are certain.
        var ai = scene.Enemy(new Vector3(5f, 0f, 0f), 0f, a => a.Tuning = a.Tuning with { randomSpawnChance = chance });
        scene.Run(0.1);
        // The cast asks whether the object still exists, since a removed one converts to false
        // while the reference itself stays non-null.
        Assert.Equal(stays, (bool)ai.gameObject);
        if (stays) Assert.Contains(ai, scene.registry.Npcs);
    }

    [Fact]
    public void TravelToPointChangesNothingWhileAShotIsInProgress()
    {
        var ai = scene.Enemy(new Vector3(5f, 0f, 0f), 0f, a => a.Orders = a.Orders with { standWatch = true });
        scene.Run(0.5);
        ai.StopAllCoroutines();
        // Any path left from the first half second is cleared, so a path found later can come only
        // from TravelToPoint.
        ai.agent!.ResetPath();
        ai.attackFinished = false;
        // TravelToPoint hands speedAmt to the agent and picks the animation to go with it; at 3
        // that is the run.
        ai.speedAmt = 3f;
        ai.TravelToPoint(new Vector3(20f, 0f, 20f));
        Assert.False(ai.agent.hasPath);

        ai.attackFinished = true;
        ai.TravelToPoint(new Vector3(20f, 0f, 20f));
        Assert.True(ai.agent.hasPath);
        Assert.Equal(3f, ai.agent.speed);
        Assert.Equal(AI.AnimRun, ai.AnimatorComponent!.GetInteger(AI.AnimStateParam));
    }

    [Fact]
    public void WithoutANavigationMeshTheNpcSaysSoAndStaysIdle()
    {
        var lines = new List<string>();
        // The sink has to be in place before the spawn, because the message is written while the
        // NPC starts up.
        Debug.Sink = (_, text) => lines.Add(text);
        NavMesh.RemoveAllNavMeshData();
        var ai = scene.Enemy(new Vector3(5f, 0f, 0f), 0f);
        Assert.Contains(AI.NoNavMeshMessage, lines);
        var at = ai.transform.position;
        scene.Run(3);
        Assert.Equal(at, ai.transform.position);
        Assert.False(ai.agent!.hasPath);
    }

    [Fact]
    public void TheFirstAnimationSetUpIsFollowedByAOneFrameWaitThenTheUsualDecisionPace()
    {
        var ai = scene.Enemy(new Vector3(5f, 0f, 0f), 0f, a => a.Orders = a.Orders with { standWatch = true });
        scene.Run(0.5);
        Assert.False(ai.animInitialized);
        // With the post 10 m away, the restart has to send the guard walking, which sets up its
        // animation for the first time.
        ai.startPosition = new Vector3(15f, 0f, 0f);
        ai.SpawnNPC();
        Assert.True(ai.animInit, "walking home is the first animation set-up of its life");
        scene.host.RunFrame();
        Assert.False(ai.animInit, "the next decision came one frame later and cleared it");
        // The flag serves as a marker here: the next decision would clear it, so finding it still
        // set after five frames shows that none was made.
        ai.animInit = true;
        scene.host.RunFrames(5);
        Assert.True(ai.animInit, "after that, decisions come 0.3 s apart");
    }

    [Fact]
    public void ThirtyFourthRapidUsePressPlaysAJokeAndAPauseStartsTheCountAgain()
    {
        // The clip holds 4410 samples at 44100 Hz, so it lasts 0.1 s and jokePlaying starts at
        // -0.2.
        var joke = AudioClip.Create("joke", new float[4410], 1, 44100);
        var ai = scene.Enemy(new Vector3(5f, 0f, -38f), 0f, a =>
        {
            a.factionNum = 1;
            a.Orders = a.Orders with { followOnUse = true };
            a.Orders = a.Orders with { standWatch = true };
            a.Tuning = a.Tuning with { jokeFx = joke };
        });
        Assert.Equal(-2f * joke.length, ai.jokePlaying, 4);
        float before = ai.jokePlaying;

        // Presses 0.1 s apart count as one run, so the count stands at 33 and the next press plays
        // the joke and sets it back to 0.
        for (int i = 0; i < 33; i++) { ai.CommandNPC(); scene.Run(0.1); }
        Assert.Equal(before, ai.jokePlaying);
        Assert.Equal(33, ai.jokeCount);
        ai.CommandNPC();
        float first = Time.time;
        Assert.Equal(first, ai.jokePlaying);
        Assert.Equal(0, ai.jokeCount);

        // A pause: the press after it only starts the count again, so 34 more presses are not yet enough.
        scene.Run(0.1);
        for (int i = 0; i < 20; i++) { ai.CommandNPC(); scene.Run(0.1); }
        // Together with the loop's last 0.1 s this leaves 0.8 s between presses, long enough to
        // break the run.
        scene.Run(0.7);
        // The first of these presses only puts the count back to 0 and the other 33 raise it to
        // 33, so the single press after the loop is the one that plays.
        for (int i = 0; i < 34; i++) { ai.CommandNPC(); scene.Run(0.1); }
        Assert.Equal(first, ai.jokePlaying);
        ai.CommandNPC();
        Assert.Equal(Time.time, ai.jokePlaying);
    }

    [Fact]
    public void UsePressesWithinHalfASecondToggleFollowOnlyOnce()
    {
        var ai = scene.Enemy(new Vector3(2f, 0f, -38f), 0f, a =>
        {
            a.factionNum = 1;
            a.Orders = a.Orders with { followOnUse = true };
            a.Orders = a.Orders with { standWatch = true };
        });
        scene.Run(1);
        ai.CommandNPC();
        scene.Run(0.3);
        ai.CommandNPC();
        Assert.True(ai.followPlayer);
        scene.Run(0.3);
        // This press comes 0.6 s after the accepted one but only 0.3 s after the ignored one, so
        // an ignored press does not start the half second afresh.
        ai.CommandNPC();
        Assert.False(ai.followPlayer, "a press more than 0.5 s after the accepted one says stay");
    }

    [Fact]
    public void EnemiesIgnoreTheUseCommand()
    {
        // Following on use is switched on, so only the enemy side can be the reason for the
        // refusal.
        var ai = scene.Enemy(new Vector3(2f, 0f, -38f), 0f, a => a.Orders = a.Orders with { followOnUse = true });
        scene.Run(1);
        ai.CommandNPC();
        Assert.False(ai.followPlayer);
    }

    /// <summary>
    /// The direction turns at the ends: going forwards from index 2 of three gives 1 and sets the
    /// flag, and going backwards from 0 gives 1 and clears it. In between, the index moves by one
    /// and the flag stays.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1, 0, true)]
    [InlineData(2, true, 0, 1, false)]
    [InlineData(3, false, 1, 2, false)]
    [InlineData(3, false, 2, 1, true)]
    [InlineData(3, true, 1, 0, true)]
    [InlineData(3, true, 0, 1, false)]
    public void PickNextWaypointWalksTheRouteBackAndForth(int count, bool backwards, int reached, int expected, bool backwardsAfter)
    {
        var route = new GameObject("Route").AddComponent<WaypointGroup>();
        for (int i = 0; i < count; i++) route.AddWaypoint(new Vector3(i * 5f, 0f, 0f));
        var ai = scene.Enemy(new Vector3(0f, 0f, 10f), 0f, a => a.Orders = a.Orders with { standWatch = true });
        // The route is assigned after the spawn and no frame is run, so the NPC cannot advance
        // along it before the call.
        ai.Orders = ai.Orders with { waypointGroup = route };
        ai.countBackwards = backwards;
        Assert.Same(route.wayPoints[expected], ai.PickNextWaypoint(null, reached));
        Assert.Equal(backwardsAfter, ai.countBackwards);
    }

    [Fact]
    public void DeathIsAnnouncedOnceWithTheNpcAsSender()
    {
        var ai = scene.Enemy(new Vector3(5f, 0f, 0f), 0f);
        var senders = new List<object?>();
        ai.Died += (s, _) => senders.Add(s);
        var damage = ai.GetComponent<NpcDamage>()!;
        damage.ApplyDamage(new DamageInfo(500f, ai.transform.position, Vec3.Forward, scene.PlayerTransform, true, null));
        // The second blow lands on an NPC that is already dead. Comparing the whole list checks
        // both the sender and that there was only one announcement.
        damage.ApplyDamage(new DamageInfo(500f, ai.transform.position, Vec3.Forward, scene.PlayerTransform, true, null));
        Assert.Equal(new object?[] { ai }, senders);
        scene.Run(8);
        Assert.False(ai.gameObject, "the fallen body is removed a while later");
        scene.NoErrors();
    }

    [Fact]
    public void RestartingAnNpcInTheMiddleOfAShotLeavesItFreeToMoveAndShootAgain()
    {
        var ai = scene.Enemy(new Vector3(5f, 0f, 0f), 0f, a => a.Orders = a.Orders with { standWatch = true });
        scene.Run(1);
        // A coroutine runs up to its first yield as soon as it is started, so the shot is already
        // under way on the next line.
        ai.StartCoroutine(ai.Shoot());
        Assert.False(ai.attackFinished);
        ai.SpawnNPC();
        Assert.True(ai.attackFinished, "the shot's routine is gone, so nothing else would ever finish it");
        Assert.False(ai.turning);
        // Movement is refused while a shot is in progress, so gaining a path here shows that the
        // restart really released the NPC.
        ai.speedAmt = 2f;
        ai.TravelToPoint(new Vector3(20f, 0f, 0f));
        Assert.True(ai.agent!.hasPath);
    }

    [Fact]
    public void ARecycledNpcWakesAgainWithTheSoundSourcesItAlreadyHas()
    {
        var ai = scene.Enemy(new Vector3(5f, 0f, 0f), 0f, a => a.Orders = a.Orders with { standWatch = true });
        scene.Run(0.5);
        int sources = ai.gameObject.GetComponents<AudioSource>().Length;
        var voice = ai.vocalFx;
        // The cycle is repeated because sources added on each waking would pile up and show in the
        // count.
        for (int i = 0; i < 3; i++)
        {
            ai.gameObject.SetActive(false);
            scene.Run(0.1);
            ai.gameObject.SetActive(true);
            scene.Run(0.1);
        }
        Assert.Equal(sources, ai.gameObject.GetComponents<AudioSource>().Length);
        Assert.Same(voice, ai.vocalFx);
        // The post must match the place where the NPC woke, or a recycled guard would walk off to
        // an old one.
        Assert.Equal(ai.transform.position, ai.startPosition);
        scene.NoErrors();
    }
}
