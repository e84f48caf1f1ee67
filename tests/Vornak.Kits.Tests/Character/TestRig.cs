using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Character;

/// <summary>A flat floor, a player rig with a pistol, a rifle and a knife, and helpers to press things.</summary>
internal sealed class TestRig
{
    public readonly HeadlessHost host = new();
    public readonly PlayerRig rig;
    public readonly GameObject floor;

    public static readonly WeaponSpec Pistol = new("Pistol", WeaponKind.Pistol, 18f, 0f, 12, 24);
    public static readonly WeaponSpec Rifle = new("AssaultRifle", WeaponKind.Rifle, 24f, 0f, 30, 60);
    public static readonly WeaponSpec Knife = new("Knife", WeaponKind.Knife, 50f, 0f, 0, 0);

    public TestRig(int firstWeapon = 2, params WeaponSpec[] weapons)
    {
        Cursor.lockState = CursorLockMode.Locked;
        floor = Primitives.Create(PrimitiveType.Cube, "Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.transform.localScale = new Vector3(200f, 1f, 200f);
        floor.layer = 10;
        rig = PlayerRig.Build(Vector3.Zero, 0f, weapons.Length > 0 ? weapons : new[] { Pistol, Rifle, Knife }, firstWeapon);
        host.RunSeconds(0.1);
    }

    public static InputState Raw => World.Current.Input;

    public WeaponBehavior Weapon => rig.weaponSet.CurrentWeaponBehavior!;

    /// <summary>Runs until the held weapon is drawn and ready.</summary>
    public void UntilReady() => Assert.True(host.RunUntil(() => rig.weaponSet.ready, 3));

    public void Key(KeyCode key, double holdSeconds)
    {
        Raw.SetKey(key, true);
        host.RunSeconds(holdSeconds);
        Raw.SetKey(key, false);
        host.RunFrame();
    }

    public void Fire(bool down) => Raw.SetMouseButton(MouseButton.Left, down);

    /// <summary>A box in front of the player at <paramref name="distance"/> metres, eye high.</summary>
    public GameObject Wall(float distance, string tag = "Untagged")
    {
        var wall = Primitives.Create(PrimitiveType.Cube, "Wall");
        wall.transform.position = new Vector3(0f, 1.6f, distance);
        wall.transform.localScale = new Vector3(6f, 3f, 0.5f);
        wall.tag = tag;
        return wall;
    }
}
