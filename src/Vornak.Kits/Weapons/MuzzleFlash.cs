namespace Vornak.Kits.Weapons;

/// <summary>
/// Makes each flash of a barrel look a little different: every time it shows it turns to a new roll
/// and size, stepped from a counter rather than the game's random source, so looks never change
/// where the shots go.
/// </summary>
public sealed class MuzzleFlash : Behaviour
{
    /// <summary>Size of the flash while the shooter aims down the sight, where the barrel is close to the eye.</summary>
    public float aimedScale = 0.4f;
    /// <summary>Set by the weapon before it shows the flash.</summary>
    public bool aimed;

    int shown;
    Vector3 baseScale = Vector3.One;
    bool measured;

    protected override void OnEnable()
    {
        if (!measured)
        {
            baseScale = transform.localScale;
            measured = true;
        }
        shown++;
        float roll = shown * 47f % 360f;
        float grow = 0.85f + (shown * 7 % 5) * 0.08f;
        transform.localRotation = Quat.Euler(0f, 0f, roll);
        transform.localScale = baseScale * (grow * (aimed ? aimedScale : 1f));
    }
}
