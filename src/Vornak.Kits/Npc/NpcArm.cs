namespace Vornak.Kits.Npc;

/// <summary>
/// What an NPC carries, which decides what its shots do: a rifle's single aimed rounds, an SMG's
/// bursts that lose their bite with distance, a shotgun's pellets (heavy close, weak far), a
/// marksman's charged shot after a glint, a machine gun's long bursts.
/// </summary>
public enum NpcArm { Rifle, Smg, Shotgun, Marksman, MachineGun }
