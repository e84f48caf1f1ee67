/*
 * Checks where medkits lie, when they drop and how they heal. The level tests read positions
 * through Lying() after Play or after a kill; the healing test drops a kit beside the player and
 * lets frames run so that it is picked up. FixedPlaces is also tested alone on hand-made points.
 */
using Vornak.Game.Fights;
using Vornak.Kits.Character;

namespace Vornak.Game.Tests.Fights;

public class MedkitTests : FightLevel
{
    /// <summary>
    /// Taken kits are deactivated and stay in MedkitPickup.Lying, so they are filtered out here
    /// along with destroyed ones.
    /// </summary>
    static List<Vector3> Lying() => MedkitPickup.Lying.Where(k => k && k.gameObject.activeInHierarchy).Select(k => k.transform.position).ToList();

    [Fact]
    public void A_level_lays_its_medkits_at_the_same_places_away_from_the_players_start()
    {
        var gc = Play(2, 4);
        var first = Lying();
        Assert.Equal(MedkitPickup.FixedPerLevel, first.Count);
        var start = gc.playerObject!.transform.position;
        Assert.All(first, at => Assert.True(Vector3.Distance(at, start) > 20f, $"a medkit {Vector3.Distance(at, start):0} m from the start"));
        Fresh();
        Play(2, 4);
        var again = Lying();
        Assert.Equal(first.Count, again.Count);
        // Compared index by index, so the order of the places must repeat too.
        for (int i = 0; i < first.Count; i++) Assert.True(Vector3.Distance(first[i], again[i]) < 0.01f);
    }

    [Fact]
    public void With_medkits_switched_off_none_lies_and_none_falls()
    {
        // Set before Play, because the fixed kits are laid as the level starts.
        FightSettings.Medkits = false;
        Play(3, 6);
        foreach (var d in Living()) d.Die();
        host.RunFrame();
        Assert.Empty(Lying());
    }

    [Fact]
    public void Every_fallen_hunter_leaves_a_medkit_where_it_fell()
    {
        Play(1, 6);
        var hunters = Living().Where(d => d.GetComponent<Vornak.Game.Npc.AI>()!.huntPlayer).ToList();
        Assert.NotEmpty(hunters);
        int before = Lying().Count;
        foreach (var h in hunters)
        {
            var at = h.transform.position;
            h.Die();
            host.RunFrame();
            // Height is ignored, as the kit lies on the ground below the enemy's position.
            Assert.Contains(Lying(), k => Vector3.Distance(new Vector3(k.X, 0f, k.Z), new Vector3(at.X, 0f, at.Z)) < 1.5f);
        }
        Assert.True(Lying().Count >= before + hunters.Count);
    }

    [Theory]
    [InlineData(100f, 100f, false)]
    [InlineData(40f, 75f, true)]
    [InlineData(80f, 100f, true)]
    public void A_medkit_heals_a_hurt_player_up_to_the_most_and_a_whole_one_leaves_it(float health, float after, bool taken)
    {
        Play(1, 3);
        host.RunSeconds(1);
        var player = PlayerCharacter.Active!;
        // Starts from full health, so the damage below leaves exactly the wanted amount.
        player.RestoreHitPoints();
        if (health < 100f) player.ApplyDamage(new Vornak.Kits.Combat.DamageInfo(100f - health, player.transform.position, Vec3.Forward, null, false));
        var kit = MedkitPickup.Drop(player.transform.position + new Vector3(0.3f, 0f, 0f));
        host.RunFrames(2);
        // A kit gives 35: 40 becomes 75, while 80 would reach 115 and stops at 100.
        Assert.Equal(after, player.hitPoints, 2);
        Assert.Equal(taken, !kit.gameObject.activeSelf);
    }

    [Fact]
    public void The_fixed_places_spread_out_from_the_start_and_from_each_other()
    {
        var points = new List<Vector3> { new(0, 0, 0), new(5, 0, 0), new(50, 0, 0), new(52, 0, 0), new(0, 0, 40), new(-30, 0, 0) };
        // Each pick is the point farthest from the start and the places already chosen. 52 is 51
        // from the start; then (0, 0, 40) has about 40 to its nearest neighbour against 31 for
        // -30; 50 loses out, being 2 from 52.
        var places = MedkitPickup.FixedPlaces(points, new Vector3(1, 0, 0), 3);
        Assert.Equal(new Vector3[] { new(52, 0, 0), new(0, 0, 40), new(-30, 0, 0) }, places);
        // A point on the start itself is not used, so fewer places than asked for can come back.
        Assert.Single(MedkitPickup.FixedPlaces(new List<Vector3> { new(1, 0, 0), new(9, 0, 0) }, new Vector3(1, 0, 0), 3));
    }
}
