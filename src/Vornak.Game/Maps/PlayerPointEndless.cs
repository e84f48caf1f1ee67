namespace Vornak.Game.Maps;

/// <summary>Marks one of the 24 start points of a level scene.</summary>
public sealed class PlayerPointEndless : Behaviour
{
}
