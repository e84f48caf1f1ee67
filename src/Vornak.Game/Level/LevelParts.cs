namespace Vornak.Game.Level;

/// <summary>What a built level hands to the features placed around it: its controller and its spawner.</summary>
public sealed record LevelParts(GameController Controller, EnemySpawner Spawner);
