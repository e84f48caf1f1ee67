/*
 * Holds one shared handling preset per weapon family and puts the right one on a weapon. Apply
 * takes the caller's handling if there is one, otherwise the preset that For picks, has it write
 * itself onto the weapon, and then sets the few fields that belong to hands and blades. The
 * presets are static and handed out by reference, so weapons of a family start from the same
 * object.
 */
using System.Collections.Immutable;

namespace Vornak.Kits.Weapons;

/// <summary>How each family of weapons handles when nothing more particular is given: rate, reload, pellets, zoom, recoil and draw time.</summary>
public static class WeaponTuning
{
    /// <summary>
    /// Must stay above Unarmed and Knife: static fields initialise in textual order, and their
    /// with-expressions would copy from null if this came later.
    /// </summary>
    static readonly WeaponHandling Melee = new() { mode = FireMode.Semi, reload = 0f, zoomFov = 0f, recoilUp = 0f, recoilSide = 0f };

    public static readonly WeaponHandling Unarmed = Melee with { rate = 0.5f, draw = 0.3f };
    public static readonly WeaponHandling Knife = Melee with { rate = 0.45f, draw = 0.35f };
    public static readonly WeaponHandling Pistol = new()
    {
        mode = FireMode.Semi, rate = 0.18f, reload = 1.3f, zoomFov = 50f, draw = 0.4f, recoilUp = 1.6f, recoilSide = 0.3f,
    };
    public static readonly WeaponHandling Smg = new()
    {
        mode = FireMode.Auto, rate = 0.075f, reload = 1.5f, zoomFov = 50f, draw = 0.45f, recoilUp = 0.7f, recoilSide = 0.35f,
    };
    public static readonly WeaponHandling Rifle = new()
    {
        mode = FireMode.Auto, rate = 0.1f, reload = 1.8f, zoomFov = 42f, draw = 0.55f, recoilUp = 1.0f, recoilSide = 0.3f,
    };
    /// <summary>
    /// One of two presets that set their own range and spread values; a field a preset doesn't name
    /// keeps the default of WeaponHandling.
    /// </summary>
    public static readonly WeaponHandling Shotgun = new()
    {
        mode = FireMode.Semi, rate = 0.8f, reload = 2.2f, pellets = 8, zoomFov = 52f, draw = 0.6f, recoilUp = 4f, recoilSide = 0.8f,
        spreadPerUnit = 0.04f, range = 60f,
    };
    public static readonly WeaponHandling Sniper = new()
    {
        mode = FireMode.Semi, rate = 1.1f, reload = 2.4f, zoomFov = 18f, draw = 0.7f, recoilUp = 4.5f, recoilSide = 0.4f,
        zoomSpreadFactor = 0.05f, range = 600f, firstPersonZoomInThirdPerson = true,
    };
    public static readonly WeaponHandling MachineGun = new()
    {
        mode = FireMode.Auto, rate = 0.09f, reload = 3f, zoomFov = 45f, draw = 0.8f, recoilUp = 0.8f, recoilSide = 0.5f,
    };

    /// <summary>A sideways pattern from its shares of the sideways kick, in firing order.</summary>
    public static ImmutableArray<float> Pattern(params float[] sides) => ImmutableArray.Create(sides);

    /// <summary>
    /// Rifle has no arm of its own: it and any undefined enum value fall to the last one, so a new
    /// kind handles like a rifle until it gets an arm here.
    /// </summary>
    public static WeaponHandling For(WeaponKind kind) => kind switch
    {
        WeaponKind.Unarmed => Unarmed,
        WeaponKind.Knife => Knife,
        WeaponKind.Pistol => Pistol,
        WeaponKind.Smg => Smg,
        WeaponKind.Shotgun => Shotgun,
        WeaponKind.Sniper => Sniper,
        WeaponKind.MachineGun => MachineGun,
        _ => Rifle,
    };

    /// <summary>Gives a weapon a family's handling, or <paramref name="handling"/> when one is given; blades and hands also get their swing.</summary>
    public static void Apply(WeaponBehavior w, WeaponKind kind, WeaponHandling? handling = null)
    {
        (handling ?? For(kind)).ApplyTo(w);
        // Runs after ApplyTo so that these values win even over a handling passed in: a knife
        // given a custom handling still ends with canZoom false and a 0.12 swing delay.
        switch (kind)
        {
            case WeaponKind.Unarmed:
                w.meleeSwingDelay = 0.15f;
                w.meleeRange = 1.6f;
                w.canZoom = false;
                break;
            case WeaponKind.Knife:
                w.meleeSwingDelay = 0.12f;
                w.canZoom = false;
                w.silentShots = true;
                break;
        }
    }
}
