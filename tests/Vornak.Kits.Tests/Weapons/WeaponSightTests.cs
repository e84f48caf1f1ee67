using Vornak.Kits.Tests.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Weapons;

/// <summary>Aiming down each gun's sights puts its sight line on the middle of the view with nothing of the gun above it.</summary>
public class WeaponSightTests
{
    public WeaponSightTests() => Screen.SetSize(1280, 720);

    [Theory]
    [InlineData("Pistol", WeaponKind.Pistol)]
    [InlineData("Revolver", WeaponKind.Pistol)]
    [InlineData("SMG", WeaponKind.Smg)]
    [InlineData("AssaultRifle", WeaponKind.Rifle)]
    [InlineData("BattleRifle", WeaponKind.Rifle)]
    [InlineData("Shotgun", WeaponKind.Shotgun)]
    [InlineData("SniperRifle", WeaponKind.Sniper)]
    [InlineData("MachineGun", WeaponKind.MachineGun)]
    public void The_point_of_aim_is_the_middle_of_the_view_and_the_gun_stays_below_it(string name, WeaponKind kind)
    {
        var t = new TestRig(1, new WeaponSpec(name, kind, 20f, 0f, 10, 100));
        t.UntilReady();
        TestRig.Raw.SetMouseButton(MouseButton.Right, true);
        t.host.RunSeconds(1.0);
        Assert.True(t.rig.character.zoomed);
        var cam = t.rig.camera;
        var model = t.Weapon.model!.transform;

        // Nothing of the gun (but its flash, which is out) reaches above the middle row of the view.
        float highest = float.MaxValue;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>())
            for (int i = 0; i < 8; i++)
            {
                var corner = r.transform.TransformPoint(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
                var p = cam.WorldToScreenPoint(corner);
                if (p.Z > 0f) highest = MathF.Min(highest, p.Y);
            }
        Assert.True(highest >= 360f - 1f, $"the {name} reaches {360f - highest:0} px above the middle of the view");

        // A scope is looked through on the HUD's reticle; iron sights are looked along.
        if (kind == WeaponKind.Sniper) return;
        var rear = Top(model.Find("RearSight")!);
        var front = Top(model.Find("FrontSight")!);
        var aimed = cam.WorldToScreenPoint(rear + Vector3.Normalize(front - rear) * 50f);
        Assert.InRange(aimed.X, 640f - 3f, 640f + 3f);
        Assert.InRange(aimed.Y, 360f - 3f, 360f + 3f);
    }

    static Vector3 Top(Transform sight) => sight.TransformPoint(new Vector3(0f, 0.5f, 0f));
}
