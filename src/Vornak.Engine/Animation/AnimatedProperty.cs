namespace Vornak.Engine.Animation;

/// <summary>The transform channel a clip curve drives: local position, local Euler angles (degrees) or local scale.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
}
