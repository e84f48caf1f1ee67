/*
 * Plays a level with the helpers inherited from FightLevel and counts objects by name, to show
 * that marks, speakers and ammo boxes are made at the start and reused during the fight.
 */
using Vornak.Game.Fights;
using Vornak.Game.Level;
using Vornak.Game.Npc;
using Vornak.Game.Tests.Fights;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Level;

public class LevelWarmUpTests : FightLevel
{
    /// <summary>
    /// Destroyed objects convert to false and are left out of the count.
    /// </summary>
    static int Named(string name) => World.Current.Objects.Count(o => o && o.name == name);

    [Fact]
    public void A_level_starts_with_its_pools_filled_and_no_enemy_copy_left_over_from_the_look_ups()
    {
        Play(1, 3);
        Assert.Equal(ImpactMarks.Capacity, Named("ImpactMark"));
        Assert.Equal(ImpactSpeakers.Capacity, Named("Impact sound"));
        Assert.Equal(AmmoPickup.Prepared, Named(AmmoPickup.ObjectName));
        Assert.Empty(AmmoPickup.Lying);
        // Only the spawner's enemies: the copies made for the look-ups are gone.
        Assert.Equal(EnemySpawner._aliveEnemies, World.Current.Objects.Count(o => o && o.GetComponent<AI>() != null));
    }

    [Fact]
    public void Kills_drop_the_spare_boxes_and_a_taken_box_is_dropped_again()
    {
        Play(1, 3);
        for (int i = 0; i < AmmoPickup.Prepared; i++)
        {
            // One kill a frame, so that each death can drop its box before the next.
            Living()[0].Die();
            host.RunFrame();
        }
        Assert.Equal(AmmoPickup.Prepared, AmmoPickup.Lying.Count);
        // Still the prepared number: the kills used the spare boxes and made no new ones.
        Assert.Equal(AmmoPickup.Prepared, Named(AmmoPickup.ObjectName));

        var taken = AmmoPickup.Lying[0];
        var player = Vornak.Kits.Character.PlayerCharacter.Active!;
        // An empty weapon gives the player room for the ammo, so that the box is really taken.
        player.weaponSet!.CurrentWeaponBehavior!.ammo = 0;
        Assert.True(taken.TryGive(player));
        Assert.False(taken.gameObject.activeSelf);
        var again = AmmoPickup.Drop(Living()[0].transform.position);
        Assert.Same(taken, again);
        // The same object comes back, so what it gave before must be cleared or the new drop would
        // count as partly used.
        Assert.Equal(0, again.given);
        Assert.Equal(AmmoPickup.Prepared, Named(AmmoPickup.ObjectName));
    }
}
