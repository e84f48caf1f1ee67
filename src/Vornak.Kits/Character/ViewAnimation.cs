namespace Vornak.Kits.Character;

/// <summary>
/// The head bob of walking and sprinting: a position sway (x sideways, y up) and view angles
/// (x, y, z), which the camera scales by the aiming component's bob amounts.
/// </summary>
public sealed class ViewAnimation : Behaviour
{
    public PlayerBody? playerBody;
    /// <summary>Steps per second while walking; sprinting steps faster.</summary>
    public float walkBobRate = 1.8f;
    public float sprintBobRate = 2.6f;

    /// <summary>Camera position animation this frame (x sideways, y up), in metres.</summary>
    public Vector2 camPosAnim;
    /// <summary>Camera angle animation this frame, in degrees.</summary>
    public Vector3 camAngleAnim;

    float phase, weight;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        bool moving = playerBody != null && playerBody.moving && playerBody.grounded;
        bool sprint = playerBody != null && playerBody.sprint;
        weight = Mathf.MoveTowards(weight, moving ? 1f : 0f, dt * 4f);
        phase += dt * (sprint ? sprintBobRate : walkBobRate) * MathF.PI * 2f;
        if (phase > MathF.PI * 4f) phase -= MathF.PI * 4f;
        float s = MathF.Sin(phase), c = MathF.Cos(phase * 0.5f);
        float amp = sprint ? 1.6f : 1f;
        camPosAnim = new Vector2(c * 0.05f, -MathF.Abs(s) * 0.05f) * weight * amp;
        camAngleAnim = new Vector3(c * 0.6f, MathF.Abs(s) * 0.5f, c * 0.4f) * weight * amp;
    }
}
