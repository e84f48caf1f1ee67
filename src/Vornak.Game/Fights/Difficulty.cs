namespace Vornak.Game.Fights;

/// <summary>How hard the enemies fight. Normal is the game as designed; Adaptive moves between Easy and Hard by how the player does.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    Adaptive = 3,
}
