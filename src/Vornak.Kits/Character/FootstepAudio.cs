namespace Vornak.Kits.Character;

/// <summary>Plays a step from a set of clips at the walking or sprinting pace while the body moves on the ground, and a thump on landing.</summary>
public sealed class FootstepAudio : Behaviour
{
    public PlayerBody? body;
    public AudioSource? source;
    public List<AudioClip> steps = new();
    public float walkInterval = 0.5f, sprintInterval = 0.34f, crouchInterval = 0.75f;
    public float volume = 0.45f;

    float nextStep;
    bool wasGrounded = true;
    public int stepsPlayed;

    protected override void Update()
    {
        if (body == null || source == null || steps.Count == 0 || Time.deltaTime <= 0f) return;
        float now = Time.time;
        if (body.grounded && !wasGrounded) Step(now, 1.2f);
        wasGrounded = body.grounded;
        if (!body.grounded || !body.moving)
        {
            nextStep = MathF.Min(nextStep, now + 0.15f);
            return;
        }
        if (now < nextStep) return;
        Step(now, 1f);
        nextStep = now + (body.sprint ? sprintInterval : body.crouched || body.prone ? crouchInterval : walkInterval);
    }

    void Step(float now, float loudness)
    {
        source!.pitch = Random.Range(0.92f, 1.06f);
        source.PlayOneShot(steps[Random.Range(0, steps.Count)], volume * loudness);
        stepsPlayed++;
    }
}
