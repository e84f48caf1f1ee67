using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;

namespace Vornak.Game.Tests.Npc;

/// <summary>A soldier shows the arm it is given, and its shots flash at that gun's muzzle.</summary>
public class SoldierArmTests
{
    [Theory]
    [InlineData(NpcArm.Rifle, "Rail")]
    [InlineData(NpcArm.Smg, "Suppressor")]
    [InlineData(NpcArm.Shotgun, "Pump")]
    [InlineData(NpcArm.Marksman, "Scope")]
    [InlineData(NpcArm.MachineGun, "Box")]
    public void The_gun_in_hand_is_the_arm_carried(NpcArm arm, string part)
    {
        var scene = new NpcTestScene(new Vector3(0f, 0f, -40f), 180f);
        var soldier = EnemyTemplates.Spawn(EnemyTemplates.Ordinary, Vector3.Zero, 0f, ai => ai.Orders = ai.Orders with { standWatch = true });
        var attack = soldier.GetComponent<NpcAttack>()!;
        // As the spawner does once the soldier is placed.
        attack.Tuning = attack.Tuning with { arm = arm };
        scene.Run(0.2);

        var mount = soldier.transform.FindDeep(SoldierRig.Weapon)!;
        var shown = Enumerable.Range(0, mount.childCount).Select(i => mount.GetChild(i)).Where(t => t.gameObject.activeSelf).ToList();
        var gun = Assert.Single(shown);
        Assert.NotNull(gun.Find(part));
        Assert.NotNull(attack.muzzleFlash);
        Assert.Same(gun, attack.muzzleFlash!.transform.parent);
    }
}
