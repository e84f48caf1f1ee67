namespace Vornak.Game.Menus.Screens;

/// <summary>A slow sway of the menu camera, so the outpost behind the menus feels alive.</summary>
public class MenuCameraDrift : Behaviour
{
    public float yawAmplitude = 3f;
    public float period = 14f;
    Vector3 rest;
    float t;

    protected override void Start() => rest = transform.eulerAngles;

    protected override void Update()
    {
        t += Time.unscaledDeltaTime;
        float a = MathF.Sin(t * MathF.PI * 2f / period);
        transform.eulerAngles = new Vector3(rest.X + a * 0.6f, rest.Y + a * yawAmplitude, rest.Z);
    }
}
