namespace Vornak.Game.Menus.Effects;

/// <summary>
/// Spins a picture steadily about the axis out of the screen (loading wheels, sunbursts) at
/// <see cref="rotationSpeed"/> degrees per second, whatever the frame rate; <see cref="direction"/>
/// -1 spins the other way.
/// </summary>
public sealed class RotationAnimation : Behaviour
{
    public int rotationSpeed;
    public int direction;
    /// <summary>The angle applied in the current frame.</summary>
    public float rotation;

    protected override void Start()
    {
        if (direction == 0) direction = 1;
    }

    protected override void Update()
    {
        rotation = Time.deltaTime * rotationSpeed * direction;
        transform.Rotate(0f, 0f, rotation);
    }
}
