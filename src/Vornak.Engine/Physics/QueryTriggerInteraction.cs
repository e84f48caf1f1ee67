namespace Vornak.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.queriesHitTriggers"/> (off unless the game switches it on).</summary>
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}
