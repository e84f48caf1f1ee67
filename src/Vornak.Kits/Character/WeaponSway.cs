namespace Vornak.Kits.Character;

/// <summary>
/// Lets the held weapons lag behind a turn and tilt with the side tilt, on the weapon object's local
/// rotation. The camera switches it off in third person.
/// </summary>
public sealed class WeaponSway : Behaviour
{
    public PlayerLook? look;
    public PlayerInput? input;
    /// <summary>Degrees of lag per degree of turn in a frame.</summary>
    public float swayAmount = 0.6f;
    public float maxSway = 4f;
    public float returnSpeed = 7f;
    /// <summary>Extra pitch (raise) and roll (side) of the weapons, eased back to 0.</summary>
    public float raise, side;

    Vector2 sway;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        float lx = look != null ? look.horizontalDelta : 0f;
        float ly = input != null ? input.lookY : 0f;
        var target = new Vector2(Mathf.Clamp(-lx * swayAmount, -maxSway, maxSway), Mathf.Clamp(ly * swayAmount, -maxSway, maxSway));
        float k = 1f - MathF.Exp(-returnSpeed * dt);
        sway += (target - sway) * k;
        float strafe = input != null ? input.moveX : 0f;
        side += (-strafe * 2f - side) * k;
        raise -= raise * k;
        transform.localRotation = Quat.Euler(sway.Y + raise, sway.X, side);
    }
}
