/*
 * Checks the ammo boxes that fallen enemies leave and the enemies sent in to replace the dead. The
 * box tests compare a gun's ammo before and after a pickup, either by teleporting the player onto
 * the box or by calling TryGive directly. The refill test kills a level's enemies one by one and
 * follows the spawner's static counts until the win.
 */
using Vornak.Game.Fights;
using Vornak.Game.Level;
using Vornak.Kits.Character;

namespace Vornak.Game.Tests.Fights;

public class PickupAndRefillTests : FightLevel
{
    static List<AmmoPickup> Pickups() => EngineObject.FindObjectsOfType<AmmoPickup>().ToList();

    [Fact]
    public void A_fallen_enemy_leaves_a_box_on_the_ground_and_walking_over_it_adds_a_magazine_to_the_gun_in_hand()
    {
        Play(1, 3);
        host.RunSeconds(1.5);
        var enemy = Living()[0];
        // Read before the kill, to compare the box's height with where the enemy stood.
        var middle = enemy.transform.position;
        enemy.Die();
        host.RunFrame();
        var box = Assert.Single(Pickups());
        Assert.True(box.transform.position.Y < middle.Y - 0.5f, "the box lies on the ground, not in the air");

        var player = PlayerCharacter.Active!;
        var gun = player.weaponSet!.CurrentWeaponBehavior!;
        int before = gun.ammo;
        // Three metres to the side is out of reach, so the box must still be there after two
        // frames.
        player.playerBody!.Teleport(box.transform.position + Vec3.Up * 0.9f + new Vector3(3f, 0f, 0f));
        host.RunFrames(2);
        Assert.Single(Pickups());
        player.playerBody.Teleport(box.transform.position + Vec3.Up * 0.9f);
        host.RunFrames(2);
        Assert.Empty(Pickups());
        // A magazine is added only up to maxAmmo.
        Assert.Equal(Math.Min(gun.maxAmmo, before + gun.bulletsPerClip), gun.ammo);
    }

    [Fact]
    public void A_box_for_a_full_gun_goes_to_another_owned_gun_and_with_none_it_stays()
    {
        Play(1, 3);
        host.RunSeconds(1.5);
        var player = PlayerCharacter.Active!;
        var gun = player.weaponSet!.CurrentWeaponBehavior!;
        gun.ammo = gun.maxAmmo;
        // Dropped 30 m away so that the player does not pick it up by touch; only TryGive hands it
        // over.
        var box = AmmoPickup.Drop(player.transform.position + new Vector3(30f, 0f, 0f));
        // The gun in hand is full and no other gun can take the rounds, so the box is refused and
        // not used up.
        Assert.False(box.TryGive(player));
        Assert.Equal(gun.maxAmmo, gun.ammo);
        Vornak.Game.Profile.Prefs.Instance.SetHasWeaponStatus(1, true);
        // The selection is rebuilt after the ownership change. Weapon status 1 and weaponOrder
        // index 2 mean the same gun here.
        GameController.Instance!.GetCycleSelectionWeapons();
        var smg = player.weaponSet.weaponOrder[2].GetComponent<Vornak.Kits.Weapons.WeaponBehavior>()!;
        int before = smg.ammo;
        Assert.True(box.TryGive(player));
        Assert.Equal(before + smg.bulletsPerClip, smg.ammo);
    }

    [Fact]
    public void With_drops_switched_off_no_box_falls()
    {
        FightSettings.AmmoDrops = false;
        Play(1, 3);
        Living()[0].Die();
        host.RunFrame();
        Assert.Empty(Pickups());
    }

    [Fact]
    public void A_level_asking_for_more_enemies_than_may_live_sends_the_rest_in_and_is_won_with_the_count_at_its_target()
    {
        var gc = Play(3, 6);
        Assert.Equal(11, EnemySpawner.enemiesShouldDie);
        // Ten live at once and the eleventh waits until one of them falls.
        Assert.Equal(10, EnemySpawner._aliveEnemies);
        var player = PlayerCharacter.Active!;
        for (int kill = 1; kill <= 11; kill++)
        {
            Assert.False(gc.isGameover);
            var living = Living();
            Assert.NotEmpty(living);
            living[0].Die();
            host.RunFrame();
            if (kill == 1)
            {
                // The first kill brings in the last enemy, so the living are back at ten. It is
                // appended to the list, hence index 10. Later kills bring in no one, and the
                // eleventh ends the level.
                Assert.Equal(11, Spawner.spawnList.Count);
                Assert.Equal(10, EnemySpawner._aliveEnemies);
                var fresh = Spawner.spawnList[10].transform.position;
                Assert.True(Vector3.Distance(fresh, player.transform.position) >= EnemySpawner.ReplacementDistance);
            }
        }
        Assert.True(gc.isGameover);
        Assert.True(gc.levelWon);
        Assert.Equal(11, EnemySpawner._killedEnemies);
        Assert.Equal("11 \\ 11", gc.enemiesText!.text);
        // Every enemy, the late one included, came in at a point of its own.
        Assert.Equal(11, Spawner.pointsSpawnedsLog.Distinct().Count());
    }
}
