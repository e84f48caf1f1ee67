using Vornak.Kits.Weapons;
using static Vornak.Kits.Weapons.WeaponTuning;

namespace Vornak.Game.Profile;

/// <summary>
/// What sets each catalogue weapon apart beyond the catalogue's numbers: its fire mode, cadence,
/// recoil pattern, draw time, falloff and its own gunshot, so no two of them play alike. Keyed by
/// the record's asset name; a weapon not listed handles like its family.
/// </summary>
public static class WeaponRoles
{
    /// <summary>One weapon's part in a fight: what it is for, how it handles and which shot of the sound bank it fires.</summary>
    public sealed record Role(string name, string purpose, WeaponHandling handling, string fireSound);

    public static readonly IReadOnlyList<Role> All = new Role[]
    {
        new("Pistol", "a quick, light sidearm: six body shots, three to the head",
            Pistol with { rate = 0.16f, draw = 0.35f, recoilUp = 1.4f, recoilSide = 0.3f }, "gunshot_pistol"),
        new("SMG", "a hose for close rooms: fast and steady, weak past 15 m",
            Smg with
            {
                rate = 0.065f, draw = 0.4f, recoilUp = 0.55f, recoilClimb = 0.05f, recoilClimbMax = 0.6f, recoilSide = 0.4f,
                recoilPattern = Pattern(0.3f, -0.2f, 0.5f, -0.4f, 0.6f, -0.1f), recoilJitter = 0.8f,
                falloffStart = 15f, falloffEnd = 40f, falloffFloor = 0.5f,
            }, "gunshot_smg"),
        new("AssaultRifle", "the all-rounder: automatic, a climb to the right and back that can be learnt",
            Rifle with
            {
                draw = 0.55f, recoilUp = 0.9f, recoilClimb = 0.08f, recoilClimbMax = 1f, recoilSide = 0.3f,
                recoilPattern = Pattern(0.4f, 0.6f, 0.7f, 0.5f, 0.1f, -0.3f, -0.6f, -0.7f, -0.5f, -0.1f), recoilJitter = 0.6f,
                falloffStart = 60f, falloffEnd = 150f, falloffFloor = 0.75f,
            }, "gunshot_rifle"),
        new("Shotgun", "a pump for doorways and corners: a blast drops anyone up close, little past 30 m",
            Shotgun with { rate = 0.6f, reload = 1.8f, spreadPerUnit = 0.02f, falloffStart = 15f, falloffEnd = 40f, falloffFloor = 0.5f }, "gunshot_shotgun"),
        new("BattleRifle", "three-round bursts for the middle distance: one burst on the body drops a soldier",
            Rifle with
            {
                mode = FireMode.Burst, rate = 0.07f, burstCount = 3, burstRest = 0.3f, reload = 2.1f, draw = 0.65f,
                recoilUp = 1.1f, recoilClimb = 0.35f, recoilClimbMax = 0.7f, recoilSide = 0.35f,
                recoilPattern = Pattern(0.2f, 0.5f, 0.8f), recoilJitter = 0.5f,
            }, "gunshot_battle"),
        new("SniperRifle", "a bolt action for long sight lines: one body shot drops a soldier, a head shot anyone",
            Sniper with { rate = 1.3f, reload = 2.6f, draw = 0.9f, recoilUp = 5f, recoilSide = 0.5f }, "gunshot_sniper"),
        new("MachineGun", "a heavy gun to hold a street: slow to bring up, a long belt, a wobbling kick",
            MachineGun with
            {
                rate = 0.085f, reload = 3.4f, draw = 1f, recoilUp = 0.7f, recoilClimb = 0.04f, recoilClimbMax = 0.8f,
                recoilSide = 0.55f, recoilPattern = Pattern(0.5f, -0.5f), recoilJitter = 1f,
            }, "gunshot_mg"),
        new("Revolver", "a hand cannon: slow double action, hard kick, two body shots drop a soldier, one to the head",
            Pistol with
            {
                rate = 0.36f, reload = 2.6f, draw = 0.5f, recoilUp = 3.8f, recoilSide = 0.6f,
                recoilPattern = Pattern(0.6f), recoilJitter = 0.5f,
            }, "gunshot_magnum"),
    };

    /// <summary>The role of the weapon whose record has this asset name, or null.</summary>
    public static Role? Of(string name)
    {
        foreach (var r in All)
            if (r.name == name) return r;
        return null;
    }
}
