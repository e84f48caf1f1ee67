namespace Vornak.Game;

/// <summary>
/// The game's collision layers. World geometry is on "Level", the player's body and lean collider
/// on "Player", enemy bodies on "NPC", loose body parts of the fallen on "Ragdoll", the first-person
/// weapon models on "Weapon". The NPC sight mask (bits 0, 10, 11, 13, 20) therefore sees the
/// default layer, the level, the player, NPCs and ragdolls, and never the player's own weapon models.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Weapon = 8;
    public const int Pickup = 9;
    public const int Level = 10;
    public const int Player = 11;
    public const int Usable = 12;
    public const int Npc = 13;
    public const int Projectile = 14;
    public const int Trigger = 15;
    public const int Ladder = 16;
    public const int WaterVolume = 17;
    public const int CameraClip = 18;
    public const int Decal = 19;
    public const int Ragdoll = 20;

    static readonly (int layer, string name)[] Names =
    {
        (Weapon, "Weapon"), (Pickup, "Pickup"), (Level, "Level"), (Player, "Player"), (Usable, "Usable"),
        (Npc, "NPC"), (Projectile, "Projectile"), (Trigger, "Trigger"), (Ladder, "Ladder"),
        (WaterVolume, "Water Volume"), (CameraClip, "Camera Clip"), (Decal, "Decal"), (Ragdoll, "Ragdoll"),
    };

    /// <summary>Gives the running world the game's layer names.</summary>
    public static void Install()
    {
        foreach (var (layer, name) in Names) LayerMask.SetName(layer, name);
    }
}
