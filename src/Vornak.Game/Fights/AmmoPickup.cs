using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Fights;

/// <summary>
/// A box of rounds a fallen enemy leaves behind. The player takes it by walking over it: the
/// weapon in hand gets <see cref="magazines"/> of its own magazines added to its reserve (or, when
/// that one is full or a knife, the first owned gun that has room). A box nobody can use stays.
/// </summary>
public sealed class AmmoPickup : GroundPickup
{
    public const string ObjectName = "AmmoPickup";

    public int magazines = 1;
    /// <summary>Rounds the box gave, once taken (0 while it lies there).</summary>
    public int given;

    sealed class LyingList
    {
        public readonly List<AmmoPickup> boxes = new();
    }

    // Boxes already taken, kept hidden to be dropped again: a kill then builds nothing.
    sealed class SpareBoxes
    {
        public readonly Stack<AmmoPickup> boxes = new();
    }

    /// <summary>Boxes a level keeps ready before its fight starts.</summary>
    public const int Prepared = 4;
    /// <summary>The circle the crate's corners sweep as it turns (half its 0.42 x 0.28 diagonal), and its height with the band.</summary>
    public const float Footprint = 0.26f, Height = 0.28f;

    /// <summary>The boxes lying in the world now.</summary>
    public static List<AmmoPickup> Lying => World.Current.Service<LyingList>().boxes;

    protected override void OnEnable() => Lying.Add(this);

    protected override void OnDisable() => Lying.Remove(this);

    /// <summary>Gives the rounds to the player's weapons; true when the box was used up.</summary>
    public override bool TryGive(PlayerCharacter player)
    {
        var set = player.weaponSet;
        if (set == null) return false;
        var weapon = Receiver(set);
        if (weapon == null) return false;
        int before = weapon.ammo;
        weapon.AddAmmo(Math.Max(1, weapon.bulletsPerClip) * magazines);
        given = weapon.ammo - before;
        gameObject.SetActive(false);
        World.Current.Service<SpareBoxes>().boxes.Push(this);
        return true;
    }

    static WeaponBehavior? Receiver(WeaponSet set)
    {
        var held = set.CurrentWeaponBehavior;
        if (HasRoom(held)) return held;
        foreach (var go in set.weaponOrder)
        {
            var w = go != null ? go.GetComponent<WeaponBehavior>() : null;
            if (w != null && w.cycleSelect && w.haveWeapon && HasRoom(w)) return w;
        }
        return null;
    }

    static bool HasRoom(WeaponBehavior? w) => w != null && !w.isMelee && w.ammo < w.maxAmmo;

    /// <summary>Puts a box on the ground under <paramref name="above"/> (a fallen enemy's middle), out of walls and clear of the player.</summary>
    public static AmmoPickup Drop(Vector3 above)
    {
        var at = Rest(above, Footprint, Height);
        var spare = World.Current.Service<SpareBoxes>().boxes;
        while (spare.Count > 0)
        {
            var box = spare.Pop();
            if (!box) continue;
            box.given = 0;
            box.spin = 0f;
            box.transform.position = at;
            box.gameObject.SetActive(true);
            return box;
        }
        var made = Make();
        made.transform.position = at;
        return made;
    }

    /// <summary>Makes <see cref="Prepared"/> spare boxes now, hidden (a level does this while it loads).</summary>
    public static void Prepare()
    {
        var spare = World.Current.Service<SpareBoxes>().boxes;
        // Boxes of an earlier level went with its scene.
        var kept = spare.Where(b => b).ToList();
        spare.Clear();
        foreach (var b in kept) spare.Push(b);
        while (spare.Count < Prepared) spare.Push(Make(active: false));
    }

    static AmmoPickup Make(bool active = true)
    {
        var go = new GameObject(ObjectName);
        if (!active) go.SetActive(false);
        var model = new GameObject("Box", go.transform);
        model.transform.localPosition = Vec3.Up * 0.14f;
        Part(model, "Crate", Vector3.Zero, new Vector3(0.42f, 0.24f, 0.28f), new Color(0.30f, 0.36f, 0.18f));
        Part(model, "Band", new Vector3(0f, 0.125f, 0f), new Vector3(0.44f, 0.03f, 0.12f), new Color(1f, 0.82f, 0.2f));
        return go.AddComponent<AmmoPickup>();
    }
}
