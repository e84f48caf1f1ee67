using Vornak.Kits.TouchInput;

namespace Vornak.Kits.Character;

/// <summary>
/// Aiming: holds the weapon object at its hip or sight position, bobs it with the steps, dips it on
/// landing (<see cref="jumpAmt"/>, written by the camera), tilts it with the turn (<see cref="side"/>),
/// and narrows the camera's field of view while zoomed. It also carries the camera's bob and roll settings.
/// </summary>
public sealed class PlayerSights : Behaviour
{
    public PlayerCharacter? player;
    public PlayerLook? look;
    public ViewAnimation? viewAnim;
    public Transform? weaponTransform;
    public Camera? camera;
    /// <summary>The weapons, whose held one names the zoomed field of view.</summary>
    public Vornak.Kits.Weapons.WeaponSet? weaponSet;

    /// <summary>How much of the view animation's position moves the camera (x, y).</summary>
    public float camPosBobX = 1f, camPosBobY = 1f;
    /// <summary>How much of the view animation's angles turn the camera (x, y, z).</summary>
    public float camAngleBobX = 0.05f, camAngleBobY = 0.05f, camAngleBobZ = 0.05f;
    /// <summary>Rate at which the camera's roll returns to rest, on land and swimming.</summary>
    public float rollReturnSpeed = 4f, rollReturnSpeedSwim = 2f;
    /// <summary>Camera roll per unit of strafe input, sprinting and walking.</summary>
    public float sprintStrafeRoll = 2.5f, walkStrafeRoll = 1.5f;
    /// <summary>Camera roll per unit of side tilt: normal, in slowed time, swimming.</summary>
    public float lookRoll = 0.15f, bulletTimeLookRoll = 0.1f, swimLookRoll = 0.1f;

    /// <summary>Side tilt from turning (about -1..1); raise lifts the weapon a little.</summary>
    public float side, raise;
    /// <summary>Landing dip of the weapon, in metres (set every frame by the camera).</summary>
    public float jumpAmt;

    public Vector3 hipPosition = new(0.17f, -0.19f, 0.42f);
    public Vector3 sightPosition = new(0f, -0.1f, 0.3f);
    /// <summary>How far below the line of view a model's own sight rests while aiming, in metres.</summary>
    public float sightDrop = 0.012f;
    public float normalFov = 65f;
    /// <summary>Field of view while zoomed when the weapon names none.</summary>
    public float zoomFov = 45f;
    public float zoomSpeed = 10f;

    float zoomBlend;

    /// <summary>Looking through a scope: the held model drops out of view and the HUD shows the reticle.</summary>
    public bool scoped { get; private set; }


    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        float turn = look != null ? look.horizontalDelta : 0f;
        side = Mathf.Lerp(side, Mathf.Clamp(turn * 0.2f, -1f, 1f), dt * 8f);
        raise = Mathf.Lerp(raise, 0f, dt * 6f);
        bool zoomed = player != null && player.zoomed;
        zoomBlend = Mathf.MoveTowards(zoomBlend, zoomed ? 1f : 0f, dt * zoomSpeed);

        if (weaponTransform != null)
        {
            var bob = viewAnim != null ? viewAnim.camPosAnim : Vector2.Zero;
            var held = weaponSet != null ? weaponSet.CurrentWeaponBehavior : null;
            var aim = sightPosition;
            // A model that says where its sight is gets it brought just under the middle of the view.
            if (held != null && held.sightOffset != Vector3.Zero)
                aim = new Vector3(-held.sightOffset.X, -held.sightOffset.Y - sightDrop, sightPosition.Z);
            var pos = Vector3.Lerp(hipPosition, aim, zoomBlend);
            float steady = 1f - zoomBlend * 0.8f;
            pos += new Vector3(bob.X * 0.4f, bob.Y * 0.5f + raise * 0.02f, 0f) * steady;
            // The landing dip runs negative first, so the weapon sinks and comes back up.
            pos.Y += jumpAmt;
            scoped = zoomBlend > 0.9f && held != null && held.firstPersonZoomInThirdPerson;
            if (scoped) pos.Y -= 0.6f;
            weaponTransform.localPosition = pos;
        }
        if (camera != null)
        {
            var held = weaponSet != null ? weaponSet.CurrentWeaponBehavior : null;
            float zf = held != null && held.zoomFov > 1f ? held.zoomFov : zoomFov;
            float wide = VirtualInput.Current.Options.fieldOfView ?? normalFov;
            camera.fieldOfView = Mathf.Lerp(wide, zf, zoomBlend);
        }
    }
}
