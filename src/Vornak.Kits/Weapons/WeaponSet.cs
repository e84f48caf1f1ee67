using System.Collections;

namespace Vornak.Kits.Weapons;

/// <summary>
/// The weapons the player carries, in a fixed order: position 0 is the empty-handed entry, then the
/// catalogue's weapons. One is held at a time; switching puts the held one away and draws the next.
/// The wheel and the switch control cycle through the weapons whose <see cref="WeaponBehavior.cycleSelect"/>
/// flag is set; the number keys pick a list position.
/// </summary>
public sealed class WeaponSet : Behaviour
{
    public List<GameObject> weaponOrder = new();
    public IWeaponControls? input;
    public IWeaponHolder? player;

    /// <summary>List position of the held weapon.</summary>
    public int currentWeapon;
    /// <summary>List position drawn when the set starts.</summary>
    public int firstWeapon;
    /// <summary>When the last switch finished drawing the new weapon.</summary>
    public float switchTime = -10f;
    /// <summary>An off-hand throw (a grenade while holding a gun) is under way.</summary>
    public bool offhandThrowActive;
    /// <summary>A switch is under way.</summary>
    public bool switching;
    /// <summary>Seconds to put a weapon away before the next comes up.</summary>
    public float putAwayTime = 0.3f;

    WeaponBehavior? current;

    public WeaponBehavior? CurrentWeaponBehavior => current;

    /// <summary>The held weapon is drawn and no switch is under way.</summary>
    public bool ready => !switching && current != null && Time.time >= switchTime + current.readyTime;

    bool numbered;

    protected override void Start()
    {
        Number();
        foreach (var w in weaponOrder)
            if (w != null && (current == null || w != current.gameObject)) w.SetActive(false);
        if (current == null) Equip(Math.Clamp(firstWeapon, 0, Math.Max(0, weaponOrder.Count - 1)));
    }

    /// <summary>Gives each weapon its list position and a link back (once, before the first use).</summary>
    void Number()
    {
        if (numbered) return;
        numbered = true;
        for (int i = 0; i < weaponOrder.Count; i++)
        {
            var b = weaponOrder[i] != null ? weaponOrder[i].GetComponent<WeaponBehavior>() : null;
            if (b == null) continue;
            b.weaponNumber = i;
            b.weaponSet = this;
        }
    }

    protected override void Update()
    {
        if (input == null || switching || (player != null && player.Dead)) return;
        int target = -1;
        if (input.PickedWeapon > 0) target = input.PickedWeapon;
        else if (input.NextWeaponPressed) target = Cycle(+1);
        else if (input.PreviousWeaponPressed) target = Cycle(-1);
        if (target >= 0 && target != currentWeapon && Selectable(target))
            StartCoroutine(SelectWeapon(target, false, false));
    }

    /// <summary>The behaviour of the weapon whose object carries this name, or null.</summary>
    public WeaponBehavior? FindByName(string weaponName)
    {
        Number();
        foreach (var w in weaponOrder)
            if (w != null && w.name == weaponName) return w.GetComponent<WeaponBehavior>();
        return null;
    }

    int Cycle(int step)
    {
        int n = weaponOrder.Count;
        for (int k = 1; k < n; k++)
        {
            int i = ((currentWeapon + step * k) % n + n) % n;
            if (Selectable(i)) return i;
        }
        return -1;
    }

    /// <summary>The player may pick this weapon with the wheel, the switch control or a number key (owned weapons only).</summary>
    bool Selectable(int index)
    {
        if (index < 0 || index >= weaponOrder.Count || weaponOrder[index] == null) return false;
        var b = weaponOrder[index].GetComponent<WeaponBehavior>();
        return b != null && b.cycleSelect && b.haveWeapon;
    }

    /// <summary>
    /// Switches to the weapon at list position <paramref name="weapon"/>: puts the held one away, then
    /// draws the new one. An off-hand throw keeps the held weapon and only marks the throw.
    /// </summary>
    public IEnumerator SelectWeapon(int weapon, bool isOffhandThrow, bool endOffhandThrow)
    {
        Number();
        if (weapon < 0 || weapon >= weaponOrder.Count || weaponOrder[weapon] == null)
        {
            Debug.LogWarning($"weapon set: no weapon at position {weapon}");
            yield break;
        }
        if (isOffhandThrow)
        {
            offhandThrowActive = true;
            yield break;
        }
        if (endOffhandThrow) offhandThrowActive = false;
        if (switching) yield break;
        if (current != null && weapon == currentWeapon && current.gameObject.activeSelf) yield break;
        switching = true;
        if (current != null && current.gameObject.activeSelf)
        {
            current.PutAway();
            yield return Wait.Seconds(putAwayTime);
            current.gameObject.SetActive(false);
        }
        Equip(weapon);
        switching = false;
    }

    void Equip(int weapon)
    {
        if (weapon < 0 || weapon >= weaponOrder.Count || weaponOrder[weapon] == null) return;
        currentWeapon = weapon;
        current = weaponOrder[weapon].GetComponent<WeaponBehavior>();
        weaponOrder[weapon].SetActive(true);
        switchTime = Time.time;
        current?.Draw();
    }
}
