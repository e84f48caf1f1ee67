/*
 * Covers the parts an NPC is built from: NpcDamage taking hits and handling death, NpcRegistry
 * choosing targets and sending followers, NpcAttack firing at the player, and WaypointGroup. Npc
 * assembles a capsule with a TestBrain and an NpcDamage, and the brain records what the other
 * parts ask of it. Tests usually run at least one frame before the first hit or search, so the new
 * components have been through an update. Those that need a full player build a TestRig.
 */
using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;
using Vornak.Kits.Tests.Character;

namespace Vornak.Kits.Tests.Npc;

public class NpcTests
{
    /// <summary>
    /// Tests with a TestRig run that rig's host and leave this one alone.
    /// </summary>
    readonly HeadlessHost host;

    public NpcTests()
    {
        World.Reset();
        host = new HeadlessHost();
    }

    /// <summary>
    /// The damage part keeps its default tuning of 100 hit points, which the expected values in
    /// this class rest on. Registering with an NpcRegistry is left to the test.
    /// </summary>
    static (GameObject go, TestBrain brain, NpcDamage damage) Npc(string name, Vector3 at, int faction = 2)
    {
        var go = Primitives.Create(PrimitiveType.Capsule, name);
        go.transform.position = at;
        go.layer = 13;
        var brain = go.AddComponent<TestBrain>();
        brain.factionNum = faction;
        var damage = go.AddComponent<NpcDamage>();
        return (go, brain, damage);
    }

    /// <summary>
    /// The final true marks the hit as the player's. No attacking brain is passed, so a victim that
    /// turns has no brain to store as its target's.
    /// </summary>
    static DamageInfo FromPlayer(Transform player, float amount = 10f) => new(amount, Vector3.Zero, Vec3.Forward, player, true);

    [Fact]
    public void Hits_take_from_the_hit_points_left_and_leave_the_starting_value_in_the_tuning()
    {
        var (_, _, damage) = Npc("Victim", new Vector3(0, 1, 0));
        // Set before the first frame and the first hit, so 120 is the starting value: 120 - 30
        // leaves 90.
        damage.Tuning = damage.Tuning with { hitPoints = 120f };
        var player = new GameObject("Player");
        host.RunSeconds(0.1);
        damage.ApplyDamage(FromPlayer(player.transform, 30f));
        Assert.Equal((120f, 90f), (damage.startingHitPoints, damage.hitPoints));
        // Assigning Tuning refills the hit points from it, even when a different value was
        // changed: 90 goes back to 120. Changing the tuning during a fight therefore heals the
        // NPC.
        damage.Tuning = damage.Tuning with { sneakAttackFactor = 3f };
        Assert.Equal(120f, damage.hitPoints);
    }

    /// <summary>
    /// The first row is the plain case of a player hit that turns the NPC. Each of the next three
    /// sets one flag, and that flag alone prevents it. The last two are hits from another NPC on a
    /// victim of faction 2: faction 3 turns it, its own faction does not.
    /// </summary>
    [Theory]
    // hunter, already damaged, ignores friendly fire, from the player, attacker faction -> turned
    [InlineData(false, false, false, true, 0, true)]
    [InlineData(true, false, false, true, 0, false)]
    [InlineData(false, true, false, true, 0, false)]
    [InlineData(false, false, true, true, 0, false)]
    [InlineData(false, false, false, false, 3, true)]
    [InlineData(false, false, false, false, 2, false)]
    public void A_hit_turns_the_npc_on_its_attacker_by_the_rules_and_always_stamps_the_time(
        bool hunter, bool damaged, bool ignoreFriendly, bool fromPlayer, int attackerFaction, bool turned)
    {
        var (_, brain, damage) = Npc("Victim", new Vector3(0, 1, 0));
        brain.huntPlayer = hunter;
        brain.damaged = damaged;
        brain.ignoreFriendlyFire = ignoreFriendly;
        var player = new GameObject("Player");
        var body = player.AddComponent<PlayerBody>();
        var (attackerGo, attacker, _) = Npc("Attacker", new Vector3(5, 1, 0), attackerFaction);
        attacker.eyeHeight = 0.7f;
        // Moves the clock off zero, so the time check below compares with a real moment.
        host.RunSeconds(0.5);

        // An NPC's hit carries its brain as the last argument, which is where the victim gets the
        // attacker's faction and eye height.
        var hit = fromPlayer ? FromPlayer(player.transform) : new DamageInfo(10f, Vector3.Zero, Vec3.Forward, attackerGo.transform, false, attacker);
        damage.ApplyDamage(hit);

        // The time stamp and the loss of 10 points come first, because they hold for every row,
        // friendly fire included.
        Assert.Equal(Time.time, brain.attackedTime, 3);
        Assert.Equal(90f, damage.hitPoints);
        if (!turned)
        {
            Assert.Null(brain.target);
            // A hit that does not turn the NPC leaves the flag as it was, set or not.
            Assert.Equal(damaged, brain.damaged);
            return;
        }
        Assert.True(brain.damaged);
        if (fromPlayer)
        {
            Assert.Same(player.transform, brain.target);
            Assert.True(brain.playerAttacked);
            Assert.Null(brain.TargetAIComponent);
            // For a player the aim height comes from the body, a quarter of its standing height;
            // for an NPC attacker it is that brain's own eye height, 0.7 here.
            Assert.Equal(body.standingHeight * 0.25f, brain.targetEyeHeight, 3);
        }
        else
        {
            Assert.Same(attackerGo.transform, brain.target);
            Assert.Same(attacker, brain.TargetAIComponent);
            Assert.Equal(0.7f, brain.targetEyeHeight);
            Assert.False(brain.playerAttacked);
        }
    }

    /// <summary>
    /// Neither part can find a brain at the moment it is added, so both must find it later. The
    /// first hit shows that damage reaches the brain, the lethal one that death also switches the
    /// attack off.
    /// </summary>
    [Fact]
    public void Damage_and_attack_added_before_the_behaviour_still_work_with_it()
    {
        var go = new GameObject("Template order");
        var damage = go.AddComponent<NpcDamage>();
        var attack = go.AddComponent<NpcAttack>();
        var brain = go.AddComponent<TestBrain>();
        var player = new GameObject("Player");
        player.transform.position = new Vector3(0, 0, 5);
        host.RunFrame();
        damage.ApplyDamage(FromPlayer(player.transform));
        Assert.Same(player.transform, brain.target);
        // The first hit has left 90 points, so 500 kills outright.
        damage.ApplyDamage(FromPlayer(player.transform, 500f));
        Assert.Equal(1, brain.deathMessages);
        Assert.False(attack.enabled);
    }

    [Fact]
    public void A_player_hit_from_behind_counts_double()
    {
        var (_, brain, damage) = Npc("Guard", new Vector3(0, 1, 0));
        var player = new GameObject("Player");
        host.RunFrame();
        brain.playerIsBehind = true;
        damage.ApplyDamage(FromPlayer(player.transform, 20f));
        // The 20 points are doubled to 40, which leaves 60 of 100.
        Assert.Equal(60f, damage.hitPoints);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Death_tells_the_brain_and_the_listeners_once_then_topples_and_removes_the_body(bool recycle)
    {
        var (go, brain, damage) = Npc("Doomed", new Vector3(0, 1, 0));
        brain.recycleNpcObjOnDeath = recycle;
        var attack = go.AddComponent<NpcAttack>();
        int died = 0;
        object? sender = null;
        damage.Died += (s, e) => { died++; sender = s; };
        host.RunFrame();
        // 150 is more than the 100 hit points, so the first hit kills. The second strikes a body
        // already dead and must raise nothing again. The attacker is null in both, so death has to
        // work without one.
        damage.ApplyDamage(new DamageInfo(150f, Vector3.Zero, Vec3.Forward, null, false));
        damage.ApplyDamage(new DamageInfo(150f, Vector3.Zero, Vec3.Forward, null, false));
        Assert.Equal(1, died);
        Assert.Same(damage, sender);
        Assert.Equal(1, brain.deathMessages);
        Assert.False(brain.enabled);
        Assert.False(attack.enabled);
        // The collider goes off at once, although the body stays in the world until its time is
        // up.
        Assert.False(go.GetComponent<Collider>()!.enabled);
        host.RunSeconds(1);
        // A dot product under 0.2 means the body leans more than about 78 degrees from upright.
        Assert.True(Vector3.Dot(go.transform.up, Vec3.Up) < 0.2f);
        host.RunSeconds(damage.bodyStayTime);
        if (recycle)
        {
            // A recycled body is only deactivated, so the object can be used again; otherwise it
            // is destroyed.
            Assert.False(go.IsDestroyed);
            Assert.False(go.activeSelf);
        }
        else Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void The_registry_on_the_npc_manager_finds_the_closest_enemy_in_range()
    {
        // Find is expected to return the registry sitting on an object with this name.
        var mgr = new GameObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();
        // Measured from the seeker, the friend is 2 m away, the near enemy 6 and the far one 12.
        // The far enemy is registered before the near one, so taking the first match would give
        // the wrong answer.
        var (seekerGo, seeker, _) = Npc("Seeker", new Vector3(0, 1, 0), 2);
        var (_, friend, _) = Npc("Friend", new Vector3(2, 1, 0), 2);
        var (farGo, far, _) = Npc("Far", new Vector3(0, 1, 12), 3);
        var (nearGo, near, _) = Npc("Near", new Vector3(0, 1, 6), 3);
        near.eyeHeight = 0.55f;
        foreach (var b in new NpcBrain[] { seeker, friend, far, near }) mgr.Register(b);
        host.RunFrame();
        Assert.Same(mgr, NpcRegistry.Find());

        // Within 5 m there is only the friend, who shares the seeker's faction, so nothing is
        // found and the target stays null.
        Assert.False(mgr.FindClosestTarget(seekerGo, seeker, seekerGo.transform.position, 5f, 2));
        Assert.Null(seeker.target);
        Assert.True(mgr.FindClosestTarget(seekerGo, seeker, seekerGo.transform.position, 30f, 2));
        Assert.Same(nearGo.transform, seeker.target);
        Assert.Same(near, seeker.TargetAIComponent);
        Assert.Equal(0.55f, seeker.targetEyeHeight);
        // The remembered point is at eye level, not at the feet or centre: height 1 + 0.55 = 1.55.
        Assert.Equal(nearGo.transform.position + Vec3.Up * 0.55f, seeker.lastVisibleTargetPosition);

        // A target already held is kept.
        Assert.False(mgr.FindClosestTarget(seekerGo, seeker, seekerGo.transform.position, 30f, 2));
        Assert.Same(nearGo.transform, seeker.target);
        _ = farGo;
    }

    /// <summary>
    /// Faction 2 attacks the player without cause. Faction 1 is friendly and does so only once
    /// playerAttacked is set.
    /// </summary>
    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void The_player_is_a_target_for_other_factions_and_for_friends_it_attacked(int faction, bool attacked, bool targets)
    {
        var t = new TestRig();
        var mgr = new GameObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();
        var (go, npc, _) = Npc("Watcher", new Vector3(0, 1, 10), faction);
        npc.playerAttacked = attacked;
        mgr.Register(npc);
        t.host.RunFrame();
        Assert.Equal(targets, mgr.FindClosestTarget(go, npc, go.transform.position, 30f, faction));
        if (targets)
        {
            Assert.Same(t.rig.player.transform, npc.target);
            Assert.Null(npc.TargetAIComponent);
            Assert.Equal(t.rig.body.capsuleHeight * 0.25f, npc.targetEyeHeight, 3);
        }
    }

    [Fact]
    public void The_registry_sends_only_followers_to_a_point()
    {
        var mgr = new GameObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();
        var (_, a, _) = Npc("A", new Vector3(0, 1, 0), 1);
        var (_, b, _) = Npc("B", new Vector3(3, 1, 0), 1);
        a.followPlayer = true;
        mgr.Register(a);
        mgr.Register(b);
        // Registering the same brain again must not add it twice, so the count stays at two.
        mgr.Register(a);
        Assert.Equal(2, mgr.Npcs.Count);
        host.RunFrame();
        mgr.MoveFollowers(new Vector3(9, 0, 9), true);
        Assert.Equal(new Vector3(9, 0, 9), a.orderedTo);
        Assert.Null(b.orderedTo);
    }

    [Fact]
    public void The_attack_hits_the_player_with_its_damage_and_keeps_to_its_fire_rate()
    {
        var t = new TestRig();
        var (go, npc, _) = Npc("Shooter", new Vector3(0, 1, 12));
        var attack = go.AddComponent<NpcAttack>();
        // Each of these assignments starts from the current tuning, so the values set before it
        // are kept.
        attack.Tuning = attack.Tuning with { inaccuracy = 0f };
        attack.Tuning = attack.Tuning with { fireRate = 0.5f };
        attack.Tuning = attack.Tuning with { damage = 15f };
        npc.eyeHeight = 0.6f;
        t.host.RunFrame();
        npc.target = t.rig.player.transform;
        npc.targetEyeHeight = 0.2f;
        Assert.True(attack.Fire());
        // No time has passed since the first shot, so the 0.5 second fire rate refuses this one
        // and only 15 points are lost.
        Assert.False(attack.Fire());
        Assert.Equal(85f, t.rig.character.hitPoints);
        Assert.Equal(1f, t.rig.character.painAmount);
        // Just over the fire rate, so the next shot is allowed: 85 - 15 = 70.
        t.host.RunSeconds(0.55);
        Assert.True(attack.Fire());
        Assert.Equal(70f, t.rig.character.hitPoints);
        Assert.Equal(2, attack.shotsFired);
    }

    [Fact]
    public void Without_a_target_the_attack_aims_at_the_living_player_and_a_dead_player_is_left_alone()
    {
        var t = new TestRig();
        var (go, _, _) = Npc("Shooter", new Vector3(0, 1, 12));
        var attack = go.AddComponent<NpcAttack>();
        attack.Tuning = attack.Tuning with { inaccuracy = 0f };
        attack.Tuning = attack.Tuning with { damage = 60f };
        // With no wait between shots both can go off in the same frame. The first leaves 40 of 100
        // points, the second kills, and the third Fire finds nobody alive to aim at and returns
        // false.
        attack.Tuning = attack.Tuning with { fireRate = 0f };
        t.host.RunFrame();
        Assert.True(attack.Fire());
        Assert.True(attack.Fire());
        Assert.True(t.rig.character.dead);
        Assert.False(t.rig.input.inputEnabled);
        Assert.False(attack.Fire());
    }

    [Fact]
    public void A_waypoint_group_keeps_its_points_in_order()
    {
        var g = new GameObject("Route").AddComponent<WaypointGroup>();
        g.AddWaypoint(new Vector3(1, 0, 0));
        g.AddWaypoint(new Vector3(2, 0, 0));
        g.AddWaypoint(new Vector3(3, 0, 0));
        Assert.Equal(new[] { 1f, 2f, 3f }, g.wayPoints.Select(w => w.position.X).ToArray());
        // Clearing empties the list but leaves the child objects in place, and CollectChildren
        // rebuilds it from them. The names are numbered from 1.
        g.wayPoints.Clear();
        g.CollectChildren();
        Assert.Equal(3, g.wayPoints.Count);
        Assert.Equal("Waypoint1", g.wayPoints[0].name);
    }
}
