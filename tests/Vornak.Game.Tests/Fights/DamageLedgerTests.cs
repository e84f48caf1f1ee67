/*
 * Tests how damage and head shots are recorded in a level and reach the run report. Damage dealt
 * to the player is booked under the attacker's role, which the ledger must keep even if the
 * enemy's behaviour changes later. The last test fires a real shot at a dummy, then wins the level
 * to compare the end panel with the report.
 */
using Vornak.Game.Fights;
using Vornak.Game.Level;
using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Combat;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Fights;

public class DamageLedgerTests : FightLevel
{
    [Fact]
    public void The_run_report_counts_the_damage_taken_by_the_role_of_whoever_dealt_it()
    {
        Play(1, 10);
        host.RunSeconds(1);
        var player = PlayerCharacter.Active!;
        // Raised far above the damage dealt, so the player outlives one hit from every living
        // enemy.
        player.Tuning = player.Tuning with { hitPoints = 100000f, maximumHitPoints = 100000f };
        var expected = new Dictionary<string, double>();
        foreach (var d in Living())
        {
            var ai = d.GetComponent<AI>()!;
            string role = EnemyRoles.Name(EnemyRoles.Of(ai));
            player.ApplyDamage(new DamageInfo(10f, player.transform.position, Vec3.Forward, ai.transform, false, ai));
            // Enemies can share a role, so the amounts add up: three of one role make 30.
            expected[role] = expected.GetValueOrDefault(role) + 10;
        }
        player.ApplyDamage(new DamageInfo(10f, player.transform.position, Vec3.Forward, null, false, null, HitZone.Head));
        // A hit without an attacker goes under "other", and the head zone doubles it: 10 becomes
        // 20.
        expected["other"] = 20;
        var taken = RunReport.Build()["damageTaken"]!.AsObject();
        foreach (var (role, amount) in expected) Assert.Equal(amount, (double)taken[role]!, 1);
        // Equal sums show that no further role has picked up damage.
        Assert.Equal(expected.Values.Sum(), taken.Sum(kv => (double)kv.Value!), 1);
    }

    [Fact]
    public void A_role_is_the_one_the_enemy_was_placed_with_even_after_it_is_sent_hunting()
    {
        Play(1, 10);
        host.RunSeconds(1);
        var guard = Living().Select(d => d.GetComponent<AI>()!).FirstOrDefault(ai => EnemyRoles.Of(ai) is EnemyRole.Guard or EnemyRole.Patrol);
        Assert.NotNull(guard);
        var role = EnemyRoles.Of(guard!);
        // Set after the role was read, so the hit must still go to the earlier role and leave
        // Hunter at 0.
        guard!.huntPlayer = true;
        var player = PlayerCharacter.Active!;
        player.ApplyDamage(new DamageInfo(5f, player.transform.position, Vec3.Forward, guard.transform, false, guard));
        Assert.Equal(5f, DamageLedger.Current.Taken(role), 3);
        Assert.Equal(0f, DamageLedger.Current.Taken(EnemyRole.Hunter), 3);
    }

    [Fact]
    public void A_head_shot_is_counted_on_the_end_panel_and_in_the_run_report()
    {
        var gc = Play(1, 1);
        Assert.True(host.RunUntil(() => gc.playerComponent!.weaponSet!.ready, 3));
        host.RunSeconds(0.5);
        var cam = Camera.main!.transform;
        var dummy = Primitives.Create(PrimitiveType.Capsule, "Dummy");
        // Two metres tall, its top a little over the eye: the shot meets it at nine tenths of its height.
        dummy.transform.position = cam.position + cam.forward * 6f - Vec3.Up * 0.8f;
        // With 1000 hit points the dummy should survive the shot, so this stays a test of the hit
        // and not of a kill.
        dummy.AddComponent<NpcDamage>().Tuning = NpcDamageTuning.Default with { hitPoints = 1000f };
        host.RunFrame();
        var weapon = gc.playerComponent!.weaponSet!.CurrentWeaponBehavior!;
        weapon.Fire();
        host.RunFrame();
        var stats = gc.GetComponent<LevelStats>()!;
        Assert.Equal(1, stats.headShots);
        Assert.Equal(1, stats.hits);
        // Killing the rest wins the level and brings up the end panel, which is read after a wait
        // of 2.5 s.
        foreach (var d in Living()) d.Die();
        host.RunSeconds(2.5);
        Assert.True(gc.gameWin!.activeSelf);
        var value = gc.gameWin.GetComponentsInChildren<Text>(true).Single(t => t.name == "StoryHeadShotsValue");
        Assert.Equal("1", value.text);
        Assert.Equal(1, (int)RunReport.Build()["headShots"]!);
    }
}
