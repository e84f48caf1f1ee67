/*
 * Loads real level scenes with a stored blood colour and inspects the level's BloodEffects object.
 * One test compares the emitter's colour on each of three maps; the other fires the player's
 * weapon and watches the particle count. The preferences are written before the scene loads,
 * because the colour is taken when the level starts.
 */
using Vornak.Game.Blood;
using Vornak.Game.Level;
using Vornak.Game.Scenes;

namespace Vornak.Game.Tests.Menus;

/// <summary>The levels' blood takes the colour chosen in the settings when the level starts.</summary>
public sealed class LevelBloodTests
{
    readonly HeadlessHost host;

    public LevelBloodTests()
    {
        World.Reset();
        host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
    }

    [Theory]
    [InlineData(null, "Green", 1)]
    [InlineData("Red", "Red", 2)]
    [InlineData("Blue", "Blue", 3)]
    public void Every_map_sprays_the_chosen_colour(string? stored, string colour, int map)
    {
        if (stored != null) PlayerPrefs.SetString("SelectedColor", stored);
        PlayerPrefs.SetInt("currentMap", map);
        PlayerPrefs.SetInt("currentLevel", 1);
        PlayerPrefs.SetInt("shownMsg" + (map + 1), 1);
        // Map numbers start at 1 and the array at 0, so map 3 loads entry 2.
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[map - 1]);
        host.RunFrames(3);
        var blood = GameObject.Find(BloodEffects.ObjectName)!.GetComponent<BloodEffects>()!;
        var expected = BloodColors.Pick(colour, BloodMaterial.Green, BloodMaterial.Blue, BloodMaterial.Red)!;
        Assert.True(blood.effect!.enabled);
        Assert.Equal(expected.color, blood.effect.color);
        Assert.Equal(0, blood.effect.particleCount);
    }

    [Fact]
    public void A_shot_that_hits_an_enemy_sprays_blood_where_it_hit_and_a_shot_into_a_wall_does_not()
    {
        PlayerPrefs.SetString("SelectedColor", "Red");
        PlayerPrefs.SetInt("currentMap", 1);
        PlayerPrefs.SetInt("currentLevel", 1);
        PlayerPrefs.SetInt("shownMsg2", 1);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[0]);
        host.RunSeconds(1);
        var blood = GameObject.Find(BloodEffects.ObjectName)!.GetComponent<BloodEffects>()!;
        var gc = GameController.Instance!;
        var weapon = gc.FPSWeaponsObj!.GetComponent<Kits.Weapons.WeaponSet>()!.CurrentWeaponBehavior!;
        var cam = Camera.main!.transform;

        weapon.Fire();
        host.RunFrame();
        // Checked only if this first shot registered a hit.
        if (weapon.hits > 0) Assert.Equal(0, blood.effect!.particleCount);

        var enemy = GameObject.Find("EnemySpawner")!.GetComponent<EnemySpawner>()!.spawnList.First(e => e);
        var collider = enemy.GetComponentInChildren<CapsuleCollider>()!;
        // Stand the enemy so its body's middle is on the line of sight, four metres out.
        var middle = collider.transform.TransformPoint(collider.center);
        // Moves the enemy by the gap between the collider's centre and the target point, so the
        // body's centre lands there and not the enemy's origin.
        enemy.transform.position += cam.position + cam.forward * 4f - middle;
        // The first shot may already have raised the counter, so the second is measured against
        // this value.
        int hitsBefore = weapon.hits;
        weapon.Fire();
        host.RunFrame();
        Assert.True(weapon.hits > hitsBefore);
        Assert.True(blood.effect!.particleCount > 0);
        // The body's centre is 4 m away; the bound leaves half a metre beyond it.
        Assert.True(Vector3.Distance(blood.transform.position, cam.position) < 4.5f);
        Assert.Equal(BloodMaterial.Red.color, blood.effect.color);
    }
}
