namespace Vornak.Game.Maps;

/// <summary>Marks a player position in a level scene.</summary>
public sealed class PlayerPoint : Behaviour
{
}
