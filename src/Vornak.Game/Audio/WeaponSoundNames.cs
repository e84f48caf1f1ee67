using Vornak.Game.Profile;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Audio;

/// <summary>Which sound of the bank each kind of weapon makes, for every rig that gives held weapons their sounds.</summary>
public static class WeaponSoundNames
{
    /// <summary>The shot of a carried weapon: its own when its role names one, else its family's.</summary>
    public static string? Fire(WeaponSpec spec) => WeaponRoles.Of(spec.name)?.fireSound ?? Fire(spec.kind);

    /// <summary>The shot of a family; null for the bare hands.</summary>
    public static string? Fire(WeaponKind kind) => kind switch
    {
        WeaponKind.Pistol => "gunshot_pistol",
        WeaponKind.Shotgun => "gunshot_shotgun",
        WeaponKind.Sniper => "gunshot_sniper",
        WeaponKind.Smg or WeaponKind.Rifle or WeaponKind.MachineGun => "gunshot_rifle",
        _ => null,
    };

    /// <summary>The first half of a reload: the magazine out, or a shell in for a shotgun.</summary>
    public static string ReloadOut(WeaponKind kind) => kind == WeaponKind.Shotgun ? "shotgun_shell" : "reload_mag_out";

    /// <summary>The second half of a reload: the magazine in, or another shell.</summary>
    public static string ReloadIn(WeaponKind kind) => kind == WeaponKind.Shotgun ? "shotgun_shell" : "reload_mag_in";

    /// <summary>Making the weapon ready after a reload.</summary>
    public static string Cock(WeaponKind kind) => kind switch
    {
        WeaponKind.Shotgun => "shotgun_pump",
        WeaponKind.Sniper => "bolt_close",
        WeaponKind.Pistol => "slide_release",
        _ => "reload_bolt",
    };
}
