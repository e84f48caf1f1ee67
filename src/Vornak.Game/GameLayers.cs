namespace Vornak.Game;

/// <summary>The game's collision layers by number, shared by the maps, the scenes and the enemies.</summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int Weapon = 8;
    public const int Level = 10;
    public const int Player = 11;
    public const int Npc = 13;
    public const int Ragdoll = 20;
}
