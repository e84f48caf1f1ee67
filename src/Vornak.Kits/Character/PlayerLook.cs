using Vornak.Kits.Weapons;

namespace Vornak.Kits.Character;

/// <summary>
/// Turns the camera pivot from the look axes: yaw about world up, pitch (up positive) clamped, plus
/// the weapons' recoil, which springs back. The player's body turns with the yaw. In third person the
/// camera places the pivot itself; the look then only keeps counting yaw and pitch.
/// </summary>
public sealed class PlayerLook : Behaviour, IRecoilTarget
{
    public PlayerInput? input;
    /// <summary>The player's object, turned to the look yaw unless the camera orbits freely.</summary>
    public Transform? playerTransform;

    /// <summary>Degrees per unit of the (already sensitivity-scaled) look axes.</summary>
    public float sensitivity = 1f;
    /// <summary>Seconds of smoothing of the look input (0: none).</summary>
    public float smoothTime;
    public float minimumY = -85f;
    public float maximumY = 85f;

    /// <summary>Yaw in degrees (the horizontal look angle).</summary>
    public float rotationX;
    /// <summary>Pitch in degrees, up positive.</summary>
    public float rotationY;
    /// <summary>Recoil added to yaw and to pitch; springs back at <see cref="recoilRecovery"/>.</summary>
    public float recoilX, recoilY;
    public float recoilRecovery = 8f;

    /// <summary>Set by the camera while the view is third person.</summary>
    public bool thirdPerson;
    /// <summary>Set by the camera while it orbits the player without turning the body.</summary>
    public bool idleRotate;
    /// <summary>When the camera last moved the view on its own; smoothing is skipped just after.</summary>
    public float movedTime = -10f;
    /// <summary>Yaw change of this frame.</summary>
    public float horizontalDelta;

    /// <summary>The composed yaw, pitch and recoil rotations of the last frame.</summary>
    public Quaternion yawRotation = Quaternion.Identity, pitchRotation = Quaternion.Identity, recoilRotation = Quaternion.Identity;

    float smoothX, smoothY;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        float ix = input != null ? input.lookX * sensitivity : 0f;
        float iy = input != null ? input.lookY * sensitivity : 0f;
        if (smoothTime > 0f && Time.time > movedTime + 0.1f)
        {
            float k = Mathf.Clamp01(dt / smoothTime);
            smoothX += (ix - smoothX) * k;
            smoothY += (iy - smoothY) * k;
        }
        else
        {
            smoothX = ix;
            smoothY = iy;
        }
        horizontalDelta = smoothX;
        rotationX += smoothX;
        if (rotationX > 360f || rotationX < -360f) rotationX %= 360f;
        rotationY = Mathf.Clamp(rotationY + smoothY, minimumY, maximumY);

        float back = 1f - MathF.Exp(-recoilRecovery * dt);
        recoilX -= recoilX * back;
        recoilY -= recoilY * back;

        yawRotation = Quat.Euler(0f, rotationX + recoilX, 0f);
        pitchRotation = Quat.Euler(-Mathf.Clamp(rotationY + recoilY, minimumY, maximumY), 0f, 0f);
        recoilRotation = Quaternion.Identity;
        if (!thirdPerson) transform.rotation = yawRotation * pitchRotation;
        if (playerTransform != null && !idleRotate) playerTransform.rotation = Quat.Euler(0f, rotationX, 0f);
    }

    /// <summary>Kicks the view up (and a little sideways), as a shot does.</summary>
    public void AddRecoil(float up, float side)
    {
        recoilY += up;
        recoilX += side;
    }
}
