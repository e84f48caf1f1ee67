namespace Vornak.Kits.Weapons;

/// <summary>The families of weapons the kit knows how to build and handle.</summary>
public enum WeaponKind { Unarmed, Knife, Pistol, Smg, Rifle, Shotgun, Sniper, MachineGun }
