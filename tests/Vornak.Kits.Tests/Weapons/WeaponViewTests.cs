/*
 * Checks where the gun model sits on screen and what WeaponModels builds for each kind of weapon.
 * The two view tests drive a TestRig until its weapon is ready, then project the muzzle flash
 * through the rig's camera and compare pixels with the middle of a 1280x720 screen. The last test
 * needs no rig and builds models directly under a bare parent.
 */
using Vornak.Kits.Tests.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Weapons;

public class WeaponViewTests
{
    public WeaponViewTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
    }

    /// <summary>
    /// Needs a weapon whose muzzleFlash is set. Kinds built without a flash, such as the knife,
    /// would fail here on null.
    /// </summary>
    static Vector3 MuzzleOnScreen(TestRig t) =>
        t.rig.camera.WorldToScreenPoint(t.Weapon.muzzleFlash!.transform.position);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void At_the_hip_the_barrel_ends_low_right_of_the_crosshair_leaving_the_middle_free(int weapon)
    {
        var t = new TestRig(weapon);
        t.UntilReady();
        var m = MuzzleOnScreen(t);
        Assert.True(m.Z > 0f);
        // The middle is (640, 360), so the muzzle must lie within 680 to 960 across and 400 to 612
        // down, at least 40 pixels off on both axes.
        Assert.InRange(m.X, 640f + 40f, 1280f * 0.75f);
        Assert.InRange(m.Y, 360f + 40f, 720f * 0.85f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Aiming_brings_the_models_own_sight_under_the_middle_of_the_view(int weapon)
    {
        var t = new TestRig(weapon);
        t.UntilReady();
        TestRig.Raw.SetMouseButton(MouseButton.Right, true);
        t.host.RunSeconds(0.6);
        Assert.True(t.rig.character.zoomed);
        var m = MuzzleOnScreen(t);
        Assert.InRange(m.X, 640f - 25f, 640f + 25f);
        Assert.InRange(m.Y, 360f, 430f);
    }

    [Fact]
    public void Each_gun_family_has_its_own_look_and_a_flash_and_the_hand_and_blade_none()
    {
        var parent = new GameObject("Parent");
        var kinds = new[] { WeaponKind.Pistol, WeaponKind.Smg, WeaponKind.Rifle, WeaponKind.Shotgun, WeaponKind.Sniper, WeaponKind.MachineGun };
        var looks = new HashSet<string>();
        foreach (var kind in kinds)
        {
            var (model, flash) = WeaponModels.Build(kind, parent.transform);
            Assert.NotNull(flash);
            Assert.NotNull(model.transform.Find("Hand"));
            Assert.NotNull(model.transform.Find("Sleeve"));
            var names = new List<string>();
            for (int i = 0; i < model.transform.childCount; i++) names.Add(model.transform.GetChild(i).gameObject.name);
            // Child names joined in order stand for a look. Two kinds with the same list would
            // share one entry, leaving the set smaller than the number of kinds.
            looks.Add(string.Join(",", names));
            Assert.NotEqual(Vector3.Zero, WeaponModels.SightOf(kind));
        }
        Assert.Equal(kinds.Length, looks.Count);
        Assert.Null(WeaponModels.Build(WeaponKind.Unarmed, parent.transform).flash);
        Assert.Null(WeaponModels.Build(WeaponKind.Knife, parent.transform).flash);
        Assert.Equal(Vector3.Zero, WeaponModels.SightOf(WeaponKind.Knife));
    }
}
