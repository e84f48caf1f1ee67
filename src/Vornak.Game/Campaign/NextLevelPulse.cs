namespace Vornak.Game.Campaign;

/// <summary>
/// The next level's button breathes: a gentle scale pulse while enabled, back to its own size the
/// moment the panel switches it off.
/// </summary>
public class NextLevelPulse : Behaviour
{
    public float amplitude = 0.08f;
    public float period = 0.9f;
    float phase;

    protected override void Update()
    {
        phase += Time.unscaledDeltaTime;
        float s = 1f + amplitude * (0.5f - 0.5f * MathF.Cos(phase * MathF.PI * 2f / period));
        transform.localScale = new Vector3(s, s, 1f);
    }

    protected override void OnDisable()
    {
        phase = 0f;
        transform.localScale = Vector3.One;
    }
}
