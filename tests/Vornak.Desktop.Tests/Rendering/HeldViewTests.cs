/*
 * Puts a player rig, a soldier with a rifle and a loose rifle model in one world, then asks
 * HeldView.IsCarriedBy about each mesh renderer against the player's camera. Renderers under the
 * rig's weaponObj must pass; those of the soldier, the shelf and the player's own body must fail.
 * The Contains checks guard the Assert.All calls, which would pass on an empty list.
 */
using Vornak.Desktop.Rendering;
using Vornak.Game;
using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Desktop.Tests;

/// <summary>Only the player's own held weapon is drawn over the world; every other rifle stays behind walls.</summary>
public class HeldViewTests
{
    public HeldViewTests() => World.Reset();

    [Fact]
    public void The_players_weapon_and_flash_are_held_but_a_soldiers_rifle_and_a_shelf_model_are_not()
    {
        var rig = PlayerRig.Build(Vector3.Zero, 0f, new[] { new WeaponSpec("AssaultRifle", WeaponKind.Rifle, 20f, 0.01f, 30, 90) });
        var camera = rig.cameraObj.transform;
        // Inactive children are included so that a part that is switched off is judged as well.
        var held = rig.weaponObj.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        Assert.Contains(held, r => r.gameObject.name == "Barrel");
        Assert.Contains(held, r => r.transform.parent?.name == "MuzzleFlash");
        Assert.All(held, r => Assert.True(HeldView.IsCarriedBy(r, camera), r.gameObject.name));

        var soldier = new GameObject("Soldier") { layer = GameLayers.Npc };
        NpcFigure.Build(soldier, NpcFigure.Ordinary, 0.9f);
        var shelf = new GameObject("Shelf");
        WeaponModels.Build(WeaponKind.Rifle, shelf.transform);
        var others = soldier.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Concat(shelf.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            .Concat(rig.model.body!.GetComponentsInChildren<MeshRenderer>(includeInactive: true)).ToList();
        // The root check ties this barrel to the soldier, since one from the shelf model could
        // otherwise satisfy it.
        Assert.Contains(others, r => r.gameObject.name == "Barrel" && r.transform.root == soldier.transform);
        Assert.All(others, r => Assert.False(HeldView.IsCarriedBy(r, camera), r.gameObject.name));
        // The shelf model is on the weapon layer: being under the camera is what counts.
        Assert.Contains(others, r => r.gameObject.layer == WeaponModels.WeaponLayer);
    }
}
