using Vornak.Engine;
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
        Assert.Equal(catalogue.weapons.Count + 1, set.weaponOrder.Count);
        Assert.Equal(PlayerRig.UnarmedName, set.weaponOrder[0].name);
        for (int i = 0; i < catalogue.weapons.Count; i++) Assert.Equal(catalogue.weapons[i].name, set.weaponOrder[i + 1].name);
        Assert.Equal(RangeScene.StartWeapon, set.CurrentWeaponBehavior!.gameObject.name);

        Assert.NotNull(NpcRegistry.Find());
        Assert.Equal(2, EngineObject.FindObjectsOfType<NpcDamage>().Count);
        Assert.True(EngineObject.FindObjectsOfType<ShootingTarget>().Count >= 5);
    }

    [Fact]
    public void A_start_weapon_missing_from_the_list_logs_one_line_and_the_range_goes_on()
    {
        var lines = new List<string>();
        Debug.Sink = (level, text) => lines.Add(text);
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
        Assert.Equal(1, set.currentWeapon);
    }
}
