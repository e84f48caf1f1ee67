/*
 * Loads the shooting range headless and checks both how it is composed and how it plays. The
 * constructor registers the range alone in a fresh world, and each test then loads it and steps
 * the host. The play test feeds a timed input script through InputScriptPlayer in slices, stopping
 * between events to inspect the rifle, the body and the look angle.
 */
using Vornak.Game.Cameras;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Scenes;

public class RangeSceneTests
{
    readonly HeadlessHost host;

    public RangeSceneTests()
    {
        World.Reset();
        host = new HeadlessHost();
        World.Current.Scenes.Register(RangeScene.Name, RangeScene.BuildIndex, RangeScene.Build);
    }

    [Fact]
    public void The_range_stands_the_player_on_the_ground_with_every_catalogue_weapon()
    {
        World.Current.Scenes.LoadNow(RangeScene.Name);
        host.RunSeconds(1);
        var player = GameObject.Find(PlayerRig.PlayerObjectName)!;
        var body = player.GetComponent<PlayerBody>()!;
        Assert.True(body.grounded);
        Assert.InRange(player.transform.position.Y, 0.85f, 1.0f);

        var cam = Camera.main!.GetComponent<CameraControl>()!;
        Assert.Same(player, cam.playerObj);
        Assert.NotNull(cam.weaponObj);

        var set = cam.weaponObj!.GetComponent<WeaponSet>()!;
        var catalogue = WeaponsInfo.Load()!;
        // The list has one entry more than the catalogue because the unarmed slot sits at index 0;
        // catalogue weapon i is therefore at i + 1.
        Assert.Equal(catalogue.weapons.Count + 1, set.weaponOrder.Count);
        Assert.Equal(PlayerRig.UnarmedName, set.weaponOrder[0].name);
        for (int i = 0; i < catalogue.weapons.Count; i++) Assert.Equal(catalogue.weapons[i].name, set.weaponOrder[i + 1].name);
        Assert.Equal(RangeScene.StartWeapon, set.CurrentWeaponBehavior!.gameObject.name);

        Assert.NotNull(NpcRegistry.Find());
        Assert.Equal(2, EngineObject.FindObjectsOfType<NpcDamage>().Count);
        Assert.True(EngineObject.FindObjectsOfType<ShootingTarget>().Count >= 5);
    }

    /// <summary>The same script the window run of the range plays.</summary>
    const string WalkFireReloadSwitch = """
    [
     {"t":1.0,"key":"W","down":true},
     {"t":2.0,"key":"W","down":false},
     {"t":2.1,"look":[120,0]},
     {"t":2.3,"look":[-120,-10]},
     {"t":2.5,"button":"Left","down":true},
     {"t":5.9,"button":"Left","down":false},
     {"t":6.0,"key":"R","down":true},
     {"t":6.1,"key":"R","down":false},
     {"t":8.5,"wheel":-1},
     {"t":9.8,"button":"Left","down":true},
     {"t":9.85,"button":"Left","down":false}
    ]
    """;

    [Fact]
    public void A_scripted_player_walks_turns_empties_a_magazine_reloads_and_switches_weapons()
    {
        World.Current.Scenes.LoadNow(RangeScene.Name);
        var player = new InputScriptPlayer(InputScript.Parse(WalkFireReloadSwitch));
        var set = EngineObject.FindObjectOfType<WeaponSet>()!;
        var look = EngineObject.FindObjectOfType<PlayerLook>()!;
        var body = EngineObject.FindObjectOfType<PlayerBody>()!;
        float z0 = body.transform.position.Z;
        var rifle = set.FindByName("AssaultRifle")!;
        int marks = 0;
        // Counts reported hits, to be compared later with the rounds fired.
        rifle.Hit += _ => marks++;

        // Stops at 2.2 s, after W was held for one second and after the first look event but
        // before the one that turns back. 120 units of mouse travel at 0.15 give 18 degrees.
        player.Run(host, 2.2);
        Assert.True(body.transform.position.Z > z0 + 3f);
        Assert.Equal(120f * 0.15f, look.rotationX, 1);
        // Runs on to 6.0 s. The trigger was held from 2.5 to 5.9 s, long enough to empty all 30
        // rounds.
        player.Run(host, 3.8);
        Assert.Equal(0, rifle.bulletsLeft);
        Assert.Equal(30, rifle.shotsFired);
        // Leaves room for up to five of the 30 rounds to hit nothing.
        Assert.True(marks >= 25);
        Assert.True(rifle.reloading);
        // Ends at 8.4 s, just ahead of the wheel event at 8.5 s, so the rifle is still in hand
        // when its refilled magazine is read.
        player.Run(host, 2.4);
        Assert.Equal(30, rifle.bulletsLeft);
        Assert.Equal(120, rifle.ammo);
        // Reaches 10.2 s, past the last event at 9.85 s. The short click at 9.8 s must give
        // exactly one shot from the newly drawn shotgun.
        player.Run(host, 1.8);
        Assert.True(player.Finished);
        Assert.Equal("Shotgun", set.CurrentWeaponBehavior!.name);
        Assert.Equal(1, set.CurrentWeaponBehavior.shotsFired);
        Assert.Empty(player.Problems);
    }

    [Fact]
    public void A_start_weapon_missing_from_the_list_logs_one_line_and_the_range_goes_on()
    {
        var lines = new List<string>();
        Debug.Sink = (level, text) => lines.Add(text);
        // StartWeapon is static and outlives the test, so the old name is kept and put back in the
        // finally block even if loading throws.
        var keep = RangeScene.StartWeapon;
        RangeScene.StartWeapon = "Railgun";
        try
        {
            World.Current.Scenes.LoadNow(RangeScene.Name);
            host.RunSeconds(0.5);
        }
        finally
        {
            RangeScene.StartWeapon = keep;
        }
        Assert.Single(lines, l => l.Contains("'Railgun'"));
        var set = EngineObject.FindObjectOfType<WeaponSet>()!;
        // Index 1 is the first catalogue weapon, as index 0 is the unarmed slot.
        Assert.Equal(1, set.currentWeapon);
    }
}
