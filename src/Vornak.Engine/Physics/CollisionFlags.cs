namespace Vornak.Engine.Physics;

/// <summary>Where a <see cref="CharacterController"/> touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    /// <summary>Touched something beside the capsule (a wall, a step too high to climb).</summary>
    Sides = 1,
    /// <summary>Touched something over the top of the capsule (a ceiling).</summary>
    Above = 2,
    /// <summary>Touched something under the capsule (the ground, a ramp, a step).</summary>
    Below = 4,
}
